using System.Reflection;
using Copyworks.Desktop;
using Copyworks.Engine;

namespace Copyworks.Tests.Engine;

/// <summary>
/// The window redraws a cached object only when one of its widgets' versions rose, so a setter that forgets to
/// raise it leaves stale pixels on screen. Every public setter of every widget type is tried here.
/// </summary>
public sealed class WidgetVersionTests
{
    private static readonly Type[] WidgetTypes = typeof(Widget).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(Widget)) && !t.IsAbstract).OrderBy(t => t.Name).ToArray();

    public static TheoryData<string> WidgetNames => [.. WidgetTypes.Select(t => t.Name)];

    [Theory]
    [MemberData(nameof(WidgetNames))]
    public void Every_public_setter_raises_the_version_once_and_the_same_value_again_does_not(string name)
    {
        var type = WidgetTypes.Single(t => t.Name == name);
        var settable = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.SetMethod?.IsPublic == true && p.DeclaringType != typeof(Component)).ToList();
        Assert.NotEmpty(settable);
        foreach (var property in settable)
        {
            var widget = (Widget)Activator.CreateInstance(type)!;
            var value = Different(property.PropertyType, property.GetValue(widget), $"{name}.{property.Name}");
            var before = widget.Version;
            property.SetValue(widget, value);
            Assert.True(widget.Version > before, $"setting {name}.{property.Name} left the version at {before}");
            var after = widget.Version;
            property.SetValue(widget, property.GetValue(widget));
            Assert.True(widget.Version == after, $"setting {name}.{property.Name} to what it holds raised the version");
        }
    }

    [Fact]
    public void Changes_made_through_methods_raise_the_version_too()
    {
        var line = new Polyline();
        line.SetPoints([new Vector2(0, 0), new Vector2(1, 1)]);
        Assert.Equal(1, line.Version);

        var slider = new Slider();
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal(1, slider.Version);
        // The look version leaves the value out, so a bar wearing down by a hair is not drawn again every frame.
        Assert.Equal(0, slider.LookVersion);
        slider.FillColor = new Color(1, 2, 3);
        Assert.Equal(1, slider.LookVersion);
    }

    [Fact]
    public void The_desktop_has_a_painter_for_every_widget_type()
    {
        // Only listed, never drawn: nothing here needs a window or a font.
        var painters = new Painters(new PictureLibrary(new MemoryLog()), text: null!);
        Assert.Equal(WidgetTypes.Select(t => t.Name), painters.WidgetTypes.Select(t => t.Name).Order());
    }

    /// <summary>A value of the property's type other than the one it holds.</summary>
    private static object? Different(Type type, object? current, string what)
    {
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        if (underlying == typeof(bool)) return !(bool)(current ?? false);
        if (underlying == typeof(int)) return (int)(current ?? 0) + 1;
        if (underlying == typeof(float))
        {
            var f = (float)(current ?? 0f);
            return f >= 1 ? f - 0.5f : f + 0.5f;
        }
        if (underlying == typeof(string)) return (string?)current + "x";
        if (underlying == typeof(Color)) return current is Color c && c == new Color(1, 2, 3) ? new Color(3, 2, 1) : new Color(1, 2, 3);
        if (underlying.IsEnum)
        {
            var values = Enum.GetValues(underlying);
            var index = Array.IndexOf(values, current);
            return values.GetValue((index + 1) % values.Length);
        }
        Assert.Fail($"{what}: no different value known for {type.Name}; add one here");
        return null;
    }
}
