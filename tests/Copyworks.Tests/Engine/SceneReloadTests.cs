/*
 * Checks what a scene reload throws away and what it keeps: ordinary objects are rebuilt, while
 * static members and objects marked SurvivesReload live on. The probe registers itself in a static
 * field as it is created and counts its starts, so a test can tell the old instance from the new
 * one.
 */
using Copyworks.Engine;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Engine;

/// <summary>Registers itself as its class's instance, as the game's controllers do.</summary>
public sealed class RegisteringProbe : Component
{
    public static RegisteringProbe? instance;
    public static int counter;

    /// <summary>
    /// After a reload the static field still points to the destroyed probe, so a plain null check
    /// would never let the new one in. IsLive is false for it, while a probe that is still alive
    /// keeps its place.
    /// </summary>
    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
    }

    protected override void OnStart() => counter++;
}

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters as the probe's static
/// members are shared by the whole process.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class SceneReloadTests
{
    [Fact]
    public void A_reload_rebuilds_the_scene_keeps_class_wide_members_and_registers_the_new_instance()
    {
        // Static members outlive a host, so values from an earlier run have to be cleared before
        // this one starts.
        RegisteringProbe.instance = null;
        RegisteringProbe.counter = 0;
        var builds = 0;
        using var host = EngineHarness.Host(scene =>
        {
            builds++;
            scene.CreateObject("Controller").AddComponent<RegisteringProbe>();
            // The builder runs again on reload, when the kept object is already in the scene;
            // without this check there would be a second one.
            if (scene.Find("Kept") is null)
            {
                var kept = scene.CreateObject("Kept");
                kept.SurvivesReload = true;
                kept.AddComponent<StepRecorder>();
            }
        }).Start();
        var first = RegisteringProbe.instance;
        var kept = host.Find("Kept").GetRequiredComponent<StepRecorder>();
        host.StepFrames(2);

        host.Runtime.LoadScene(0);
        host.StepFrames(1);

        Assert.Equal(2, builds);
        Assert.Equal(2, RegisteringProbe.counter);
        Assert.False(first!.IsAlive);
        Assert.NotSame(first, RegisteringProbe.instance);
        Assert.True(RegisteringProbe.instance!.IsAlive);
        Assert.Same(kept, host.Find("Kept").GetRequiredComponent<StepRecorder>());
        Assert.Single(host.Scene.Roots, r => r.Name == "Controller");
        host.StepFrames(1);
        // Two frames before the reload, one with it and one after make 4, so the kept recorder
        // missed none and did not start over.
        Assert.Equal(4, kept.Frames);
    }

    [Fact]
    public void Loading_a_scene_that_does_not_exist_is_logged_and_changes_nothing()
    {
        using var host = EngineHarness.Host(scene => scene.CreateObject("Only")).Start();
        host.Runtime.LoadScene(3);
        host.StepFrames(1);
        // The one load counted is the one made by Start; the refused load adds only an error to
        // the log.
        Assert.Equal(1, host.Runtime.SceneLoads);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
