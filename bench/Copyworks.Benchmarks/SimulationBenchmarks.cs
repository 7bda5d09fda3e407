using BenchmarkDotNet.Attributes;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.SceneBuilders;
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
        cash = host.Get<CashController>();
        globals = host.Get<Copyworks.Game.Progression.GlobalModifiers>();
    }

    private CashController cash = null!;
    private Copyworks.Game.Progression.GlobalModifiers globals = null!;

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void OneSecondFrame()
    {
        // The frame itself may move the shop on when the targets are met; hold them unmet, as most frames are.
        cash.cashEarned = 0;
        host.Runtime.Step(GameClock.MaxFrameTime);
    }

    [Benchmark]
    public int OneLook()
    {
        // No cash and the targets unmet: the look weighs everything and buys nothing, so every call is alike.
        cash.cashOwned = 0;
        globals.nextCityButton!.Interactable = false;
        return player.Play();
    }
}
