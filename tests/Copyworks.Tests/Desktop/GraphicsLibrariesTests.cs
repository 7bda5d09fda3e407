using Copyworks.Desktop;

namespace Copyworks.Tests.Desktop;

public sealed class GraphicsLibrariesTests
{
    private const string Debian = "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so";

    [Theory]
    // LIBGL_DRIVERS_PATH, the GLX vendor asked for, a GPU render node, the files there, then the driver loaded early.
    [InlineData(null, null, false, Debian, Debian)]
    [InlineData("", "mesa", false, Debian, Debian)]
    [InlineData(null, null, false, "/usr/lib64/dri/swrast_dri.so", "/usr/lib64/dri/swrast_dri.so")]
    // Mesa reads only the folders the variable names when it is set.
    [InlineData("/opt/mesa/dri:/srv/dri", null, false, Debian + ";/srv/dri/swrast_dri.so", "/srv/dri/swrast_dri.so")]
    [InlineData("/opt/mesa/dri", null, false, Debian, null)]
    // A GPU or another vendor may draw instead: nothing is loaded ahead.
    [InlineData(null, null, true, Debian, null)]
    [InlineData(null, "nvidia", false, Debian, null)]
    [InlineData(null, null, false, Debian + ";/dev/nvidiactl", null)]
    [InlineData(null, null, false, "", null)]
    public void Only_the_software_renderer_where_it_is_certain_to_draw_is_loaded_ahead(string? driversPath, string? vendor, bool renderNode, string files, string? driver)
    {
        var present = files.Split(';', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        Assert.Equal(driver, GraphicsLibraries.SoftwareDriver(driversPath, vendor, renderNode, present.Contains));
    }
}
