/*
 * Checks the machine catalogue and the floor's slots through a running game: the twelve records
 * and their texts, which types may be bought, what a purchase charges and how cells are sized.
 * Each test builds its own FloorGame, sets research, modifiers or cash on the live components,
 * clicks by scene path or calls an update directly, and reads labels, records and cash back.
 * Frames let the copier in slot 0 earn, so exact cash amounts are set or read after them. Type ids
 * run from 1 to 12, slots from 0 to 11, and id 0 is the empty machine.
 */
using Copyworks.Engine;
using Copyworks.Game.Floor;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Floor;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, so scene tests cannot disturb each
/// other's class-wide state, such as the selected language.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class CatalogueTests
{
    private static TextLabel Properties(FloorGame f, int id) => f.Game.Host.Get<TextLabel>(CatalogueView.EntryPath(id) + "/Properties");

    /// <summary>
    /// Leaves the catalogue open for an empty or an occupied slot. A tap opens it for an empty
    /// slot; for an occupied one it stays closed, so the side panel's buy button is clicked as
    /// well. The frame at the end earns money, so a test that needs an exact cash amount must set
    /// or read it after this call.
    /// </summary>
    private static void OpenCatalogue(FloorGame f, int slot)
    {
        f.Select(slot);
        if (!f.Game.Host.Find(CatalogueView.Key).ActiveSelf) f.Game.Click("SidePanel/Selected/BuyMachineButton");
        f.Frames(1);
    }

    [Fact]
    public void The_twelve_records_carry_the_tables_and_stand_in_one_row_100_apart()
    {
        using var f = new FloorGame();
        // The four tables are indexed by id - 1 and compared without tolerance, so a record must
        // hold exactly these single-precision values.
        float[] prices = [100, 1000, 6000, 90000, 1800000, 18000000, 160000000, 1600000000, 48000000000, 250000000000, 80000000000000, 4000000000000000];
        float[] copies = [2, 3, 6, 10, 11, 12, 15, 16, 30, 60, 280, 1400];
        float[] values = [1, 2, 3, 8, 25, 40, 80, 200, 500, 1200, 1500, 2100];
        float[] wear = [0.0025f, 0.000625f, 0.000111f, 0.00005f, 0.00008f, 0.000033f, 0.0000167f, 0.0000167f, 0.000005f, 0.000002f, 0.0000001f, 0.00000001f];
        for (var i = 0; i < 12; i++)
        {
            var record = f.Record(i + 1);
            Assert.Equal(i + 1, record.machineid);
            Assert.Equal((prices[i], copies[i], values[i], wear[i]),
                (record.initialCost, record.initialCopyPerSecond, record.initialDollarPerCopy, record.initialDepreciationPerSecond));
            Assert.Equal(new Vector2(-590 + 100 * i, 75), record.GameObject.LocalPosition);
            Assert.Equal(f.Catalogue.catalogName[i], record.machineName);
        }
        Assert.Equal("3D Printer IV", f.Record(12).machineName);
        Assert.Equal(0, f.Floor.emptyMachine!.machineid);
        // The row sits inside its card.
        var card = f.Game.Host.Find(CatalogueView.Key + "/Card").WorldRect;
        // The entries stand in one row, so the first and the last cover those between them.
        foreach (var id in new[] { 1, 12 })
        {
            var entry = f.Game.Host.Find(CatalogueView.EntryPath(id)).WorldRect;
            Assert.True(entry.X >= card.X && entry.Right <= card.Right, $"entry {id} leaves the card");
        }
    }

    /// <summary>
    /// At research 3, types 1 to 3 show their figures at size 12 and types 4 to 12 the question
    /// mark at size 36. Raising it to 4 must change both text and size of type 4, or the long text
    /// would appear at 36.
    /// </summary>
    [Fact]
    public void Types_above_the_research_level_show_a_question_mark_until_research_reaches_them()
    {
        using var f = new FloorGame();
        f.Globals.researchLevel = 3;
        f.Catalogue.UpdateCopyMachineProperties();
        for (var id = 1; id <= 12; id++)
        {
            var label = Properties(f, id);
            if (id <= 3)
            {
                Assert.StartsWith(f.Catalogue.catalogName[id - 1] + "\n", label.Text);
                Assert.Equal(12, label.FontSize);
            }
            else
            {
                Assert.Equal("  ?", label.Text);
                Assert.Equal(36, label.FontSize);
            }
        }
        f.Globals.researchLevel = 4;
        f.Catalogue.UpdateCopyMachineProperties();
        Assert.Equal("Color Scanner\n$90.000 K\n10 copies/s\n$8 a copy", Properties(f, 4).Text);
        Assert.Equal(12, Properties(f, 4).FontSize);
    }

    /// <summary>
    /// The price takes the global factor, 100 x 0.5 = 50, while the doubled copy speed must leave
    /// "2 copies/s" as it is. Research is 12 so that type 12 shows figures instead of the question
    /// mark.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, "B&W Copier\n$100\n2 copies/s\n$1 a copy")]
    [InlineData(0.5f, 1, "B&W Copier\n$50\n2 copies/s\n$1 a copy")]
    [InlineData(1f, 12, "3D Printer IV\n$4.000 Quad\n1400 copies/s\n$2100 a copy")]
    public void A_property_text_shows_the_current_price_and_the_base_speed_and_value(float costFactor, int id, string text)
    {
        using var f = new FloorGame();
        f.Globals.researchLevel = 12;
        f.Globals.globalCostModifier = costFactor;
        f.Globals.globalCopySpeedModifier = 2f;
        f.Catalogue.UpdateCopyMachineProperties();
        Assert.Equal(text, Properties(f, id).Text);
    }

    /// <summary>
    /// Switching the translation component on this one label is enough to turn its units Turkish.
    /// The name comes from catalogName instead, which the test replaces at index 1 for type 2.
    /// </summary>
    [Fact]
    public void Property_texts_follow_the_language_of_their_labels()
    {
        using var f = new FloorGame();
        var translation = Properties(f, 2).GameObject.GetRequiredComponent<Copyworks.Game.Language.TranslationController>();
        translation.selectedText = translation.turkishText;
        f.Catalogue.catalogName[1] = "S/B Yazıcı";
        f.Catalogue.UpdateCopyMachineProperties();
        Assert.Equal("S/B Yazıcı\n$1.000 K\n3 kopya/sn\n$2 / kopya", Properties(f, 2).Text);
    }

    /// <summary>
    /// Three conditions must hold together. With type 5 placed and research 3, types 1 to 5 fail
    /// for not being higher and 6 to 12 for lack of research, so none is left. At 2499 in slot 6,
    /// type 2 misses its 1000 + 1500 by a dollar, while type 1 needs 100 + 1500 and passes.
    /// </summary>
    [Theory]
    // slot, machine placed there (0 = empty), research, cash above the cheapest test price, types that may be bought
    [InlineData(1, 0, 3, 1e9f, new[] { 1, 2, 3 })]
    [InlineData(1, 5, 3, 1e12f, new int[0])]
    [InlineData(1, 5, 7, 1e12f, new[] { 6, 7 })]
    [InlineData(1, 5, 12, 1e9f, new[] { 6, 7 })]           // types 8 and up cost more than 1e9
    [InlineData(6, 0, 2, 2500f, new[] { 1, 2 })]            // 1000 + 1500 cabling is exactly affordable
    [InlineData(6, 0, 2, 2499f, new[] { 1 })]
    [InlineData(2, 0, 2, 1000f, new[] { 1, 2 })]             // no cabling below slot 4
    [InlineData(1, 12, 12, 1e30f, new int[0])]
    public void A_type_may_be_bought_when_affordable_with_cabling_higher_than_the_slot_and_researched(
        int slot, int placed, int research, float cash, int[] buyable)
    {
        using var f = new FloorGame();
        if (placed != 0) f.Place(slot, placed);
        f.Globals.researchLevel = research;
        OpenCatalogue(f, slot);
        // Set after the catalogue is open, because the opening frame adds earnings and the 2499
        // and 2500 rows differ by a dollar. The records are then updated by hand, so no further
        // frame moves the cash.
        f.Cash.cashOwned = cash;
        foreach (var record in f.Catalogue.catalogueofCopyMachines) record.UpdateCurrentValues();
        var enabled = f.Catalogue.catalogueofCopyMachines.Where(r => r.thisbutton!.Interactable).Select(r => r.machineid);
        Assert.Equal(buyable, enabled);
    }

    /// <summary>
    /// A frame does not rebuild the texts of a closed catalogue, so opening has to. The second
    /// opening clicks the button directly, because the extra frame in OpenCatalogue would hide a
    /// rebuild that came one frame late.
    /// </summary>
    [Fact]
    public void A_price_factor_changed_while_the_catalogue_is_closed_shows_when_it_opens()
    {
        using var f = new FloorGame();
        OpenCatalogue(f, 1);
        var before = Properties(f, 1).Text;
        Assert.Contains("$100\n", before);
        f.Game.Click(CatalogueView.Key + "/Card/CloseButton");
        f.Globals.globalCostModifier = 0.5f;
        f.Frames(1);
        Assert.Equal(before, Properties(f, 1).Text);

        // Opened by a click, it is right before any frame step runs.
        f.Game.Click("SidePanel/Selected/BuyMachineButton");
        Assert.Equal(before.Replace("$100\n", "$50\n", StringComparison.Ordinal), Properties(f, 1).Text);
    }

    [Fact]
    public void Buying_into_an_empty_slot_charges_cabling_once()
    {
        using var f = new FloorGame();
        var coin = f.Game.Get<Copyworks.Game.Shell.PlaySound>().soundClips[5];
        f.Cash.cashOwned = 20000;
        OpenCatalogue(f, 6);
        Assert.Equal("CABLING NEEDED $1500", f.Game.TextOf(CatalogueView.Key + "/Card/CablingText"));

        // Read after the opening frame and compared before another one runs, so the charge is the
        // whole difference.
        var before = f.Cash.cashOwned;
        f.Game.Click(CatalogueView.EntryPath(2));
        Assert.Equal(before - (1000f + 1500), f.Cash.cashOwned);
        Assert.Equal(1500, f.Floor.actualCablingCost);
        Assert.Equal(2, f.Floor.MachineIdIn(6));
        Assert.Equal(100f, f.Floor.currentStatus[6]);
        Assert.Equal(1, coin.PlayCount);
        Assert.Equal("machine/2", f.Game.Host.Get<Image>(FloorView.SlotButtonPath(6) + "/Picture").Picture);
        // Read before the next frame, since the floor's income step writes its dollar text into
        // this same label.
        Assert.Equal("ID:2\nCopy/sec:3\n$/Copy:2", f.Game.TextOf(FloorView.SlotButtonPath(6) + "/InfoText"));
        Assert.False(f.Game.Host.Find(CatalogueView.Key).ActiveSelf);
        f.Frames(1);

        // Research 3 admits type 3, and health 40 makes it visible that the replacement starts
        // again at 100.
        f.Globals.researchLevel = 3;
        f.Floor.currentStatus[6] = 40;
        OpenCatalogue(f, 6);
        // The notice waited while the catalogue was closed; opened again on the cabled slot it is gone.
        Assert.Equal("", f.Game.TextOf(CatalogueView.Key + "/Card/CablingText"));
        before = f.Cash.cashOwned;
        f.Game.Click(CatalogueView.EntryPath(3));
        // The machine bought above has earned since: the purse holds what its Single rounded away, one step at most.
        Assert.Equal(before - (6000f + 0), f.Cash.cashOwned, MathF.BitIncrement(before) - before);
        Assert.Equal(0, f.Floor.actualCablingCost);
        Assert.Equal(100f, f.Floor.currentStatus[6]);
    }

    [Fact]
    public void An_empty_slot_below_index_4_has_no_cabling_notice()
    {
        using var f = new FloorGame();
        OpenCatalogue(f, 2);
        Assert.Equal("", f.Game.TextOf(CatalogueView.Key + "/Card/CablingText"));
        Assert.Equal(1000f, f.Record(2).currentCost);
    }

    [Fact]
    public void Tapping_an_occupied_slot_selects_it_without_opening_the_catalogue()
    {
        using var f = new FloorGame();
        f.Place(3, 2);
        f.Select(3);
        Assert.Equal(3, f.Floor.selected);
        Assert.Same(f.Record(2), f.Repair.thisMachine);
        Assert.False(f.Game.Host.Find(CatalogueView.Key).ActiveSelf);
        // The selection and the repair panel's machine change with the click itself; the markers
        // are read after a frame.
        f.Frames(1);
        Assert.True(f.Game.Host.Find(FloorView.SlotButtonPath(3)).Parent!.Find("Selected")!.ActiveSelf);
        Assert.False(f.Game.Host.Find(FloorView.SlotButtonPath(0)).Parent!.Find("Selected")!.ActiveSelf);
    }

    /// <summary>
    /// Texts wait for the catalogue to open, but the price in the record must follow the factor on
    /// the next frame.
    /// </summary>
    [Fact]
    public void Records_keep_their_prices_current_while_the_catalogue_is_closed()
    {
        using var f = new FloorGame();
        f.Globals.globalCostModifier = 0.97f;
        f.Frames(1);
        Assert.Equal(6000f * 0.97f, f.Record(3).currentCost);
    }

    /// <summary>
    /// For 800 x 600 a cell is 800 / 4 by 600 / 3. A gift cell is 800 / 8 = 100 wide, but its
    /// height is 600 / 5.5, about 109, not an eighth. Both come from the container's size, so a
    /// container of zero size gives zero cells.
    /// </summary>
    [Theory]
    [InlineData(800f, 600f, 200f, 200f, 100f, 600f / 5.5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void The_grid_sizer_cuts_its_container_into_four_by_three_and_the_gift_grids_into_eighths(
        float w, float h, float cellW, float cellH, float giftW, float giftH)
    {
        using var f = new FloorGame();
        var sizer = f.Game.Get<GridContainerSizer>();
        var gift = f.Game.Host.Find(FloorView.ControllersKey).CreateChild("GiftGrid").AddComponent<GridLayout>();
        sizer.dailygitfpanel = gift;
        sizer.container!.GameObject.Size = new Vector2(w, h);
        f.Frames(1);
        Assert.Equal(new Vector2(cellW, cellH), sizer.container.CellSize);
        Assert.Equal(new Vector2(giftW, giftH), gift.CellSize);
    }

    [Fact]
    public void The_floor_cells_are_a_quarter_of_its_width_and_a_third_of_its_height()
    {
        using var f = new FloorGame();
        f.Frames(1);
        Assert.Equal(new Vector2(210f, 520f / 3f), f.Game.Host.Find(FloorView.SlotButtonPath(5)).Parent!.Size);
    }
}
