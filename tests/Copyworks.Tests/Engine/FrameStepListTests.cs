/*
 * Checks that the list of components stepped in a frame keeps up with changes to the scene, and
 * that GridLayout rearranges its children after changes. FrameAction makes one change in the
 * middle of a frame, and a journal shows which components still had their turn. The grid tests
 * change children or sizes, step one frame and compare positions, since the new layout is expected
 * only after a frame.
 */
using Copyworks.Engine;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Engine;

/// <summary>Runs an action in its frame step: one component changing others in the middle of a frame.</summary>
public sealed class FrameAction : Component
{
    public Action? Action { get; set; }
    public List<string>? Journal { get; set; }

    protected override void OnFrame()
    {
        Journal?.Add("actor.frame");
        var action = Action;
        // Cleared before the call, so the change is made in one frame only; later frames just
        // write "actor.frame".
        Action = null;
        action?.Invoke();
    }
}

public sealed class FrameStepListTests
{
    public enum Change { Hide, Show, Disable, Enable, Destroy, MoveUnderHidden }

    /// <summary>
    /// The frame steps follow the scene as a check of every component in step order would: a change made
    /// in a frame step reaches a component whose turn is still to come in that frame, and one whose turn
    /// has passed only in the next frame.
    /// </summary>
    [Theory]
    [InlineData(Change.Hide, true, new[] { "target.frame", "actor.frame", "actor.frame" })]
    [InlineData(Change.Hide, false, new[] { "actor.frame", "actor.frame" })]
    [InlineData(Change.Show, true, new[] { "actor.frame", "target.frame", "actor.frame" })]
    [InlineData(Change.Show, false, new[] { "actor.frame", "target.frame", "actor.frame", "target.frame" })]
    [InlineData(Change.Disable, false, new[] { "actor.frame", "actor.frame" })]
    [InlineData(Change.Enable, false, new[] { "actor.frame", "target.frame", "actor.frame", "target.frame" })]
    [InlineData(Change.Destroy, false, new[] { "actor.frame", "actor.frame" })]
    [InlineData(Change.MoveUnderHidden, false, new[] { "actor.frame", "actor.frame" })]
    public void A_change_made_during_a_frame_reaches_the_components_whose_turn_is_still_to_come(
        Change change, bool targetFirst, string[] expected)
    {
        var journal = new List<string>();
        SceneObject? target = null, hiddenParent = null;
        StepRecorder? recorder = null;
        FrameAction? actor = null;
        using var host = EngineHarness.Host(scene =>
        {
            hiddenParent = scene.CreateObject("HiddenParent");
            actor = scene.CreateObject("Actor").AddComponent<FrameAction>();
            target = scene.CreateObject("Target");
            recorder = target.AddComponent<StepRecorder>();
            recorder.Label = "target";
            // With -1 the target steps before the actor, so its turn has passed when the change is
            // made; with 1 its turn is still to come.
            recorder.ExecutionOrder = targetFirst ? -1 : 1;
        }).Start();
        hiddenParent!.Hide();
        // Started once, so that showing or enabling it later brings it straight back to the frame steps.
        host.StepFrames(1);
        // Showing and enabling need a target that is off beforehand; the other changes begin with
        // it active.
        if (change == Change.Show) target!.Hide();
        if (change == Change.Enable) recorder!.Enabled = false;
        host.StepFrames(1);
        // The journals are attached only now, which keeps the creation, start and two warm-up
        // frames out of the expected lists.
        recorder!.Journal = journal;
        actor!.Journal = journal;
        actor.Action = change switch
        {
            Change.Hide => target!.Hide,
            Change.Show => target!.Show,
            Change.Disable => () => recorder.Enabled = false,
            Change.Enable => () => recorder.Enabled = true,
            Change.Destroy => target!.Destroy,
            _ => () => target!.SetParent(hiddenParent, keepWorldPosition: false),
        };

        host.StepFrames(2);

        // For Show with the target first, frame one gives only "actor.frame", as the target's turn
        // is over, and frame two gives "target.frame", "actor.frame". With the target last, it
        // already steps in frame one.
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void A_component_moved_back_under_an_active_parent_and_given_a_new_order_runs_in_that_order()
    {
        var journal = new List<string>();
        StepRecorder? a = null, b = null;
        SceneObject? hidden = null;
        using var host = EngineHarness.Host(scene =>
        {
            hidden = scene.CreateObject("Hidden");
            a = scene.CreateObject("A").AddComponent<StepRecorder>();
            b = scene.CreateObject("B").AddComponent<StepRecorder>();
            (a.Label, b.Label, a.Journal, b.Journal) = ("a", "b", journal, journal);
        }).Start();
        // Hidden after Start, so A has been created and started before it is moved under this
        // object.
        hidden!.Hide();
        a!.GameObject.SetParent(hidden, keepWorldPosition: false);
        host.StepFrames(1);
        // The order changes while A is out of the frame steps, so the new value must be used when
        // it returns.
        a.ExecutionOrder = 5;
        a.GameObject.SetParent(null, keepWorldPosition: false);
        host.StepFrames(1);
        // B steps alone in the first frame. In the second A is back, but order 5 puts it behind B,
        // although A was added first.
        Assert.Equal(["a.create", "b.create", "a.start", "b.start", "b.frame", "b.frame", "a.frame"], journal);
    }
}

public sealed class GridArrangementTests
{
    /// <summary>
    /// Makes a 400 by 200 grid of four 100 by 100 columns with three children, leaving one cell of
    /// the row free.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Grid) Grid()
    {
        SceneObject? grid = null;
        var host = EngineHarness.Host(scene =>
        {
            grid = scene.CreateObject("Grid");
            grid.Size = new Vector2(400, 200);
            var layout = grid.AddComponent<GridLayout>();
            layout.CellSize = new Vector2(100, 100);
            layout.Columns = 4;
            for (var i = 0; i < 3; i++) grid.CreateChild("Cell" + i);
        }).Start();
        return (host, grid!);
    }

    [Fact]
    public void The_cells_follow_a_new_child_a_hidden_child_a_new_size_and_a_new_cell_size()
    {
        var (host, grid) = Grid();
        using var _ = host;
        host.StepFrames(1);
        // Positions are cell centres measured from the grid's centre. Counting from the left edge
        // at -200, the third cell is at -200 + 2 * 100 + 50 = 50; the first row is at -100 + 50 =
        // -50.
        Assert.Equal(new Vector2(50, -50), grid.Children[2].LocalPosition);

        var added = grid.CreateChild("Cell3");
        host.StepFrames(1);
        Assert.Equal(new Vector2(150, -50), added.LocalPosition);

        grid.Children[0].Hide();
        host.StepFrames(1);
        // A hidden child takes no cell, so Cell1 moves into the first one: -200 + 50 = -150.
        Assert.Equal(new Vector2(-150, -50), grid.Children[1].LocalPosition);

        grid.Size = new Vector2(800, 200);
        host.StepFrames(1);
        // The left edge is now at -400, which gives -400 + 50 = -350; cells stay against that edge
        // and are not centred.
        Assert.Equal(new Vector2(-350, -50), grid.Children[1].LocalPosition);

        grid.GetRequiredComponent<GridLayout>().CellSize = new Vector2(50, 50);
        host.StepFrames(1);
        // Half a cell is now 25: -400 + 25 = -375 and -100 + 25 = -75. The child is resized to the
        // cell as well.
        Assert.Equal(new Vector2(-375, -75), grid.Children[1].LocalPosition);
        Assert.Equal(new Vector2(50, 50), grid.Children[1].Size);
    }

    [Fact]
    public void A_grid_hidden_while_its_children_change_arranges_them_when_shown_again()
    {
        var (host, grid) = Grid();
        using var _ = host;
        host.StepFrames(1);
        grid.Hide();
        grid.Children[0].Destroy();
        host.StepFrames(1);
        // Index 0 is now the former second child, still at its old place, -200 + 150 = -50,
        // because a hidden grid arranges nothing.
        Assert.Equal(new Vector2(-50, -50), grid.Children[0].LocalPosition);
        grid.Show();
        host.StepFrames(1);
        // The change made while hidden was not lost: after one shown frame the child has moved up
        // into the first cell.
        Assert.Equal(new Vector2(-150, -50), grid.Children[0].LocalPosition);
    }
}
