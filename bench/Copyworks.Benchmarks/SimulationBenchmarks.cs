using BenchmarkDotNet.Attributes;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Scene;
using Copyworks.Game.Simulation;

namespace Copyworks.Benchmarks;

/// <summary>
/// The balance simulator's two costs on a full floor: one frame of the scene at its one-second frames, and one
/// look of the greedy player (listing every purchase, scoring them; no cash, so it buys nothing and the floor stays the same).
/// </summary>
[MemoryDiagnoser]
public class SimulationBenchmarks
{
    private HeadlessHost host = null!;
    private SimulatedPlayer player = null!;

    [GlobalSetup]
    public void Setup()
    {
        ClassWideState.Reset();
        TheMainGameController.tutorialCompleted = true;
        host = new HeadlessHost(GameScene.Scenes).Start();
        host.Find("OpeningPanel").Hide();
        FloorFiller.FillAllSlots(host);
        host.Runtime.Clock.TimeScale = 3;
        host.StepFrames(60, GameClock.MaxFrameTime);
        player = new SimulatedPlayer(host.Scene, SimulationStrategy.Greedy);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void OneSecondFrame() => host.Runtime.Step(GameClock.MaxFrameTime);

    [Benchmark]
    public int OneLook()
    {
        host.Get<CashController>().cashOwned = 0;
        return player.Play();
    }
}
