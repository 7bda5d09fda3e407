using BenchmarkDotNet.Attributes;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.SceneBuilders;

namespace Copyworks.Benchmarks;

/// <summary>One frame of the whole scene, headless, as the window would step it.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool FullFloor { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        ClassWideState.Reset();
        host = new HeadlessHost(GameScene.Scenes).Start();
        host.Find("OpeningPanel").Hide();
        if (FullFloor) FloorFiller.FillAllSlots(host);
        host.StepFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OneFrame() => host.Runtime.Step(1.0 / 30);
}
