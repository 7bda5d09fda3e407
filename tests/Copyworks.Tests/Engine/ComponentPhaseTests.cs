/*
 * Checks when a component's creation, start and frame steps run, and in what order. The tests
 * build a small scene in a callback, start the host, then show, hide or step it and compare a
 * shared journal, or a frame count, with what is expected. Start runs the creation and start steps
 * of what is shown but no frame; frames pass only through StepFrames. ChildOnCreate and
 * SpawningProbe cover the harder case of components added from inside another component's step.
 */
using Copyworks.Engine;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Engine;

public sealed class ComponentPhaseTests
{
    [Fact]
    public void All_creation_steps_run_before_any_start_step_in_the_order_components_were_added()
    {
        var journal = new List<string>();
        using var host = EngineHarness.Host(scene =>
        {
            var a = scene.CreateObject("A").AddComponent<StepRecorder>();
            // Journal and Label are set after AddComponent returns, yet "a.create" is recorded:
            // during scene building the creation steps wait until the callback has finished.
            a.Journal = journal; a.Label = "a";
            var b = scene.CreateObject("B").AddComponent<StepRecorder>();
            b.Journal = journal; b.Label = "b";
        }).Start();
        Assert.Equal(["a.create", "b.create", "a.start", "b.start"], journal);
    }

    [Fact]
    public void Execution_order_moves_a_component_ahead_of_those_added_before_it()
    {
        var journal = new List<string>();
        using var host = EngineHarness.Host(scene =>
        {
            var late = scene.CreateObject("Late").AddComponent<StepRecorder>();
            // The lower number goes first, so -10 runs before 10 although it was added second. The
            // order holds for creation, start and frame steps alike.
            late.Journal = journal; late.Label = "late"; late.ExecutionOrder = 10;
            var early = scene.CreateObject("Early").AddComponent<StepRecorder>();
            early.Journal = journal; early.Label = "early"; early.ExecutionOrder = -10;
        }).Start();
        host.StepFrames(1);
        Assert.Equal(["early.create", "late.create", "early.start", "late.start", "early.frame", "late.frame"], journal);
    }

    [Fact]
    public void An_object_shown_later_gets_its_creation_when_shown_and_its_start_before_its_first_frame()
    {
        var journal = new List<string>();
        SceneObject? hidden = null;
        using var host = EngineHarness.Host(scene =>
        {
            hidden = scene.CreateObject("Hidden");
            var r = hidden.AddComponent<StepRecorder>();
            r.Journal = journal; r.Label = "h";
            // Hiding inside the callback comes before the creation steps run, so this component
            // gets none until it is shown.
            hidden.Hide();
        }).Start();
        host.StepFrames(3);
        Assert.Empty(journal);

        hidden!.Show();
        // Creation happens within Show itself, before any frame; the start step waits for the next
        // StepFrames.
        Assert.Equal(["h.create"], journal);
        host.StepFrames(1);
        Assert.Equal(["h.create", "h.start", "h.frame"], journal);
    }

    [Fact]
    public void Frame_steps_run_only_while_the_object_is_active_in_the_hierarchy()
    {
        SceneObject? parent = null;
        StepRecorder? child = null;
        using var host = EngineHarness.Host(scene =>
        {
            parent = scene.CreateObject("Parent");
            child = parent.CreateChild("Child").AddComponent<StepRecorder>();
        }).Start();
        host.StepFrames(2);
        parent!.Hide();
        host.StepFrames(5);
        // The child itself is never hidden; its parent's state alone stops it. The count stays at
        // 2 through the five hidden frames and goes on to 3 after Show, with no catching up.
        Assert.Equal(2, child!.Frames);
        parent.Show();
        host.StepFrames(1);
        Assert.Equal(3, child.Frames);
    }

    [Fact]
    public void A_start_step_never_runs_twice_even_when_an_object_is_shown_again()
    {
        var journal = new List<string>();
        SceneObject? obj = null;
        using var host = EngineHarness.Host(scene =>
        {
            obj = scene.CreateObject("O");
            var r = obj.AddComponent<StepRecorder>();
            r.Journal = journal; r.Label = "o";
        }).Start();
        // Both steps already ran in Start, so hiding, showing and stepping here must add neither a
        // second time.
        obj!.Hide();
        obj.Show();
        host.StepFrames(1);
        Assert.Equal(1, journal.Count(e => e == "o.start"));
        Assert.Equal(1, journal.Count(e => e == "o.create"));
    }

    [Fact]
    public void Showing_a_panel_creates_its_shown_descendants_parents_first_and_what_a_creation_adds_only_once()
    {
        var journal = new List<string>();
        SceneObject? panel = null;
        using var host = EngineHarness.Host(scene =>
        {
            panel = scene.CreateObject("Panel");
            Record(panel, "panel");
            var card = panel.CreateChild("Card");
            Record(card, "card");
            card.AddComponent<ChildOnCreate>().Journal = journal;
            Record(card.CreateChild("Button"), "button");
            var closed = panel.CreateChild("Closed");
            Record(closed, "closed");
            closed.Hide();
            Record(panel.CreateChild("Footer"), "footer");
            // The panel is hidden last, after its descendants are in place, so nothing below it is
            // created until Show.
            panel.Hide();
        }).Start();

        panel!.Show();
        // The walk goes depth first: panel, card, then the child that the card's own creation step
        // makes and shows, then button and footer. Made is recorded once, although it is also a
        // descendant of the panel being shown.
        Assert.Equal(["panel.create", "card.create", "made.create", "button.create", "footer.create"], journal);
        host.StepFrames(1);
        // Start steps follow the order in which components were added, not the tree. Made was
        // added during Show, after the whole scene was built, so it comes last though it was
        // created third.
        Assert.Equal(["panel.start", "card.start", "button.start", "footer.start", "made.start"],
            journal.Where(e => e.EndsWith(".start")));
        Assert.DoesNotContain("closed.create", journal);

        void Record(SceneObject obj, string label)
        {
            var r = obj.AddComponent<StepRecorder>();
            r.Journal = journal; r.Label = label;
        }
    }

    /// <summary>Builds a child object with a recorder in its creation step, as a panel filling its list does.</summary>
    private sealed class ChildOnCreate : Component
    {
        public List<string>? Journal { get; set; }

        protected override void OnCreate()
        {
            var made = GameObject.CreateChild("Made");
            // Hidden while it is set up, so that the creation step cannot run before Journal and
            // Label are assigned; the Show below then runs it with both in place.
            made.Hide();
            var r = made.AddComponent<StepRecorder>();
            r.Journal = Journal; r.Label = "made";
            made.Show();
        }
    }

    [Fact]
    public void App_events_reach_live_components_and_quit_reaches_them_once()
    {
        var journal = new List<string>();
        using var host = EngineHarness.Host(scene =>
        {
            var r = scene.CreateObject("O").AddComponent<StepRecorder>();
            r.Journal = journal; r.Label = "o";
        }).Start();
        // Drops the creation and start entries, so that the comparison below sees the app events
        // alone.
        journal.Clear();
        host.Runtime.RaiseFocus(false);
        host.Runtime.RaisePause(true);
        host.Runtime.RaisePause(false);
        host.Runtime.RaiseFocus(true);
        host.Runtime.RaiseQuit();
        Assert.Equal(["o.blur", "o.pause", "o.resume", "o.focus", "o.quit"], journal);
    }
}

/// <summary>Adds another component in its frame step, as a panel that builds an entry on the fly would.</summary>
public sealed class SpawningProbe : Component
{
    public List<string>? Journal { get; set; }
    /// <summary>
    /// Limits the spawning to the first frame; without it a new object would be added in each
    /// frame.
    /// </summary>
    private bool spawned;

    protected override void OnFrame()
    {
        Journal?.Add("spawner.frame");
        if (spawned) return;
        spawned = true;
        var child = GameObject.Scene.CreateObject("Spawned").AddComponent<StepRecorder>();
        child.Journal = Journal;
        child.Label = "spawned";
        // The lowest order in the scene puts the new component ahead of the others from its next
        // turn on, but must not make the running frame go back for it.
        child.ExecutionOrder = -100;
    }
}

public sealed class ComponentsAddedDuringAFrameTests
{
    [Fact]
    public void A_component_added_in_a_frame_step_starts_before_the_next_frame_and_no_one_steps_twice()
    {
        var journal = new List<string>();
        using var host = EngineHarness.Host(scene =>
        {
            var first = scene.CreateObject("First").AddComponent<StepRecorder>();
            first.Journal = journal; first.Label = "first";
            scene.CreateObject("Spawner").AddComponent<SpawningProbe>().Journal = journal;
            var last = scene.CreateObject("Last").AddComponent<StepRecorder>();
            last.Journal = journal; last.Label = "last";
        }).Start();
        // Leaves only what the two stepped frames write.
        journal.Clear();

        host.StepFrames(2);

        // The first three entries are frame one, in which the spawned component takes no step.
        // Frame two begins with its start and then its frame step, ahead of "first" because of
        // order -100. There is no "spawned.create", since the recorder gets its journal only after
        // AddComponent returns.
        Assert.Equal(
            ["first.frame", "spawner.frame", "last.frame",
             "spawned.start", "spawned.frame", "first.frame", "spawner.frame", "last.frame"],
            journal);
    }
}
