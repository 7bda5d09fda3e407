using Copyworks.Engine;

namespace Copyworks.Tests.Support;

/// <summary>A component that writes every step it receives into a shared journal.</summary>
public sealed class StepRecorder : Component
{
    public List<string>? Journal { get; set; }
    public string Label { get; set; } = "";
    public int Frames { get; private set; }

    protected override void OnCreate() => Journal?.Add(Label + ".create");
    protected override void OnStart() => Journal?.Add(Label + ".start");
    protected override void OnFrame()
    {
        Frames++;
        Journal?.Add(Label + ".frame");
    }
    protected override void OnPause(bool paused) => Journal?.Add(Label + (paused ? ".pause" : ".resume"));
    protected override void OnFocus(bool focused) => Journal?.Add(Label + (focused ? ".focus" : ".blur"));
    protected override void OnQuit() => Journal?.Add(Label + ".quit");
}

/// <summary>A bare runtime over a scene built by the test itself.</summary>
public static class EngineHarness
{
    public static HeadlessHost Host(Action<Scene> build) => new([build]);
}
