/*
 * Checks how a dropped file is offered to listeners: in turn, past hidden ones, until one returns
 * true. Listener subscribes in its start step, so the host must be started before a file is
 * dropped.
 */
using Copyworks.Engine;

namespace Copyworks.Tests.Engine;

public sealed class FileDropTests
{
    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];
        public bool Takes { get; set; } = true;

        protected override void OnStart() => Runtime.Drops.Subscribe(this, path =>
        {
            Heard.Add(path);
            return Takes;
        });
    }

    [Fact]
    public void A_drop_goes_to_the_first_shown_listener_that_takes_it()
    {
        Listener hidden = null!, declines = null!, takes = null!, late = null!;
        using var host = new HeadlessHost([scene =>
        {
            var a = scene.CreateObject("Hidden");
            hidden = a.AddComponent<Listener>();
            declines = scene.CreateObject("Declines").AddComponent<Listener>();
            declines.Takes = false;
            takes = scene.CreateObject("Takes").AddComponent<Listener>();
            late = scene.CreateObject("Late").AddComponent<Listener>();
        }]);
        host.Start();
        // Hidden only after Start, so it has subscribed and stands first in line; being hidden is
        // what makes the drop pass it by.
        host.Find("Hidden").Hide();

        Assert.True(host.DropFile("/tmp/a.dat"));
        Assert.Empty(hidden.Heard);
        Assert.Equal(["/tmp/a.dat"], declines.Heard);
        Assert.Equal(["/tmp/a.dat"], takes.Heard);
        Assert.Empty(late.Heard);

        host.Find("Takes").Destroy();
        host.StepFrames(1);
        // With Takes gone, the second file passes Declines again and reaches Late, which accepts
        // it.
        Assert.True(host.DropFile("/tmp/b.dat"));
        Assert.Equal(["/tmp/b.dat"], late.Heard);
    }
}
