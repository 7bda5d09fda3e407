using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Rewards;

namespace Copyworks.Game.Shell;

/// <summary>What is read aloud besides the controls' own captions, in both languages.</summary>
public static class ReadAloudTexts
{
    public static readonly TwoLanguages Buy = new("{0} satın al, {1} dolar, elinizde {2}", "Buy {0}, {1} dollars, you have {2}");
    public static readonly TwoLanguages YouHave = new("elinizde {0}", "you have {0}");
    public static readonly TwoLanguages Slot = new("{0}. yer", "Slot {0}");
    public static readonly TwoLanguages Empty = new("boş", "empty");
    public static readonly TwoLanguages Health = new("sağlık yüzde {0}", "health {0} percent");
    public static readonly TwoLanguages Percent = new("yüzde {0}", "{0} percent");
    public static readonly TwoLanguages Selected = new("seçili", "selected");
    public static readonly TwoLanguages Close = new("kapat", "close");
    public static readonly TwoLanguages Level = new("seviye {0}", "level {0}");
    public static readonly TwoLanguages BonusReady = new("{0} bonusu hazır", "The {0} bonus is ready");
    public static readonly TwoLanguages WornOut = new("{0}. yerdeki makine eskidi, tamir edin", "The machine in slot {0} is worn out: repair it");

    public static readonly TwoLanguages[] BonusNames =
    [
        new("çift değer", "double value"), new("üç kat hız", "triple speed"), new("hepsini yenile", "repair all"),
        new("anında para", "instant cash"), new("reklam izle", "watch an advert"),
    ];

    public static string Format(TwoLanguages text, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, text.Current, values);
}

/// <summary>
/// "Read aloud": says the focused control (its caption, its price or state), each panel's title when it opens, and
/// the game's notices (a bonus ready, a machine worn out), in the player's language, through the speech service.
/// What comes up in one frame is said as one utterance, so a panel's title is not cut off by its first control.
/// </summary>
public sealed class ReadAloud : Component
{
    /// <summary>A panel with no more labels than this beside its buttons is read whole when it opens (the offline earnings, say).</summary>
    public const int ReadWholeUpTo = 6;

    public AccessibilityOptions? options;
    public CashController? cash;
    public ArrayofCopiers? floor;
    public Bonus? bonus;

    /// <summary>The panels whose opening is said, in drawing order.</summary>
    public List<Panel> panels = [];

    private readonly bool[] worn = new bool[ArrayofCopiers.SlotCount];
    private readonly bonusMachine.State[] bonusStates = new bonusMachine.State[5];
    private readonly List<string> pending = [];
    private Panel? topPanel;
    private Component? focusToSay;

    /// <summary>The last utterance, for the log and the tests.</summary>
    public string LastSaid { get; private set; } = "";

    private bool On => options is { readAloud: true } && Services.Speech.Available;

    // Whether the states were taken since reading was last off: the first frame it is on takes them, so switching
    // on does not announce what was already so, and a frame with it off looks at nothing.
    private bool remembered;

    protected override void OnStart()
    {
        Runtime.Focus.Moved += control => { if (On) focusToSay = control; };
        Remember();
        remembered = true;
    }

    protected override void OnFrame()
    {
        if (!On)
        {
            remembered = false;
            return;
        }
        if (!remembered)
        {
            Remember();
            remembered = true;
        }
        var top = TopPanel();
        if (top != topPanel)
        {
            topPanel = top;
            if (top is not null) pending.Add(DescribePanel(top));
        }
        NoticeChanges();
        // A control the focus passed through on its way (the opener a shortcut pressed, now under its panel) is not said.
        if (focusToSay is { IsAlive: true } control && FocusOrder.IsReachable(GameObject.Scene, control)) pending.Add(Describe(control));
        focusToSay = null;
        if (pending.Count == 0) return;
        var text = SpokenText.Join([.. pending]);
        pending.Clear();
        if (text.Length == 0) return;
        LastSaid = text;
        Services.Speech.Say(SpokenText.LanguageCode, text);
    }

    /// <summary>Takes the states as they are, so switching on does not announce what was already so.</summary>
    private void Remember()
    {
        topPanel = TopPanel();
        if (floor is not null)
            for (var i = 0; i < worn.Length; i++) worn[i] = IsWorn(i);
        if (bonus is not null)
            for (var i = 0; i < bonusStates.Length; i++) bonusStates[i] = BonusMachine(i).status;
    }

    private void NoticeChanges()
    {
        if (bonus is not null)
            for (var i = 0; i < bonusStates.Length; i++)
            {
                var now = BonusMachine(i).status;
                if (now == bonusMachine.State.Ready && bonusStates[i] != now)
                    pending.Add(ReadAloudTexts.Format(ReadAloudTexts.BonusReady, ReadAloudTexts.BonusNames[i].Current));
                bonusStates[i] = now;
            }
        if (floor is not null)
            for (var i = 0; i < worn.Length; i++)
            {
                var now = IsWorn(i);
                if (now && !worn[i]) pending.Add(ReadAloudTexts.Format(ReadAloudTexts.WornOut, i + 1));
                worn[i] = now;
            }
    }

    private bool IsWorn(int slot) =>
        floor!.MachineIdIn(slot) != 0 && floor.currentStatus[slot] < SlotWearView.MarkerBelow;

    private bonusMachine BonusMachine(int i) => i switch
    {
        0 => bonus!.doubleValue, 1 => bonus!.tripleSpeed, 2 => bonus!.repairAll, 3 => bonus!.instantCash, _ => bonus!.watchAd,
    };

    private bonusButtons BonusView(int i) => i switch
    {
        0 => bonus!.doubleValueButton, 1 => bonus!.tripleSpeedButton, 2 => bonus!.repairAllButton, 3 => bonus!.instantCashButton, _ => bonus!.watchAdButton,
    };

    private int? BonusIndex(Component control)
    {
        if (bonus is null) return null;
        for (var i = 0; i < bonusStates.Length; i++)
            if (BonusView(i).bonusButton == control) return i;
        return null;
    }

    private Panel? TopPanel()
    {
        Panel? top = null;
        for (var i = 0; i < panels.Count; i++)
            if (panels[i].IsAlive && panels[i].GameObject.ActiveInHierarchy) top = panels[i];
        return top;
    }

    /// <summary>What the player hears for a control: for a machine on sale its name, price and the cash at hand; for a slot what it holds; else its caption.</summary>
    public string Describe(Component control)
    {
        var obj = control.GameObject;
        var have = cash is null ? "" : SpokenText.Amount(cash.cashOwned);
        if (obj.GetComponent<CopyMachines>() is { } machine)
        {
            machine.UpdateCurrentValues();
            return ReadAloudTexts.Format(ReadAloudTexts.Buy, machine.machineName, SpokenText.Amount(machine.currentCost), have);
        }
        if (obj.Parent?.GetComponent<SlotWearView>() is { } wear && floor is not null) return DescribeSlot(wear.slot);
        if (BonusIndex(control) is { } b)
            return SpokenText.Join(ReadAloudTexts.BonusNames[b].Current, SpokenText.FromScreen(BonusView(b).bonusButtonText?.Text ?? ""));
        if (control is Slider slider)
            return SpokenText.Join(SpokenText.FromScreen(SliderName(slider)),
                ReadAloudTexts.Format(ReadAloudTexts.Percent, (int)MathF.Round(slider.Value * 100)));
        if (obj.Name == ControlFocus.CloseControlName) return ReadAloudTexts.Close.Current;
        if (obj.Find("LevelText")?.GetComponent<TextLabel>() is { } level && obj.Find("Text")?.GetComponent<TextLabel>() is { } track)
            return DescribeTrack(track.Text, level.Text, have);
        var caption = SpokenText.FromScreen(LabelsIn(obj, insideButtons: true));
        // A price wants the cash beside it.
        return LabelsIn(obj, insideButtons: true).Contains('$') && have.Length > 0
            ? SpokenText.Join(caption, ReadAloudTexts.Format(ReadAloudTexts.YouHave, have))
            : caption;
    }

    /// <summary>An upgrade track: what it does, its price (the card's last line, written without the dollar sign), its level.</summary>
    private static string DescribeTrack(string caption, string level, string have)
    {
        var lines = caption.Split('\n');
        var price = lines.Length > 1 ? SpokenText.FromScreen("$" + lines[^1]) : "";
        var what = SpokenText.FromScreen(string.Join('\n', lines.Length > 1 ? lines[..^1] : lines));
        return SpokenText.Join(what, price, ReadAloudTexts.Format(ReadAloudTexts.Level, level),
            have.Length > 0 ? ReadAloudTexts.Format(ReadAloudTexts.YouHave, have) : null);
    }

    private string DescribeSlot(int slot)
    {
        var name = ReadAloudTexts.Format(ReadAloudTexts.Slot, slot + 1);
        var selected = floor!.selected == slot ? ReadAloudTexts.Selected.Current : null;
        var id = floor.MachineIdIn(slot);
        if (id == 0) return SpokenText.Join(name, ReadAloudTexts.Empty.Current, selected);
        var record = floor.listofCopiers[slot];
        var info = slot < floor.copierControllers.Count ? floor.copierControllers[slot].infoText?.Text ?? "" : "";
        return SpokenText.Join(name, record?.machineName, SpokenText.FromScreen(info),
            ReadAloudTexts.Format(ReadAloudTexts.Health, (int)MathF.Round(floor.currentStatus[slot])), selected);
    }

    /// <summary>A panel's title (its largest text), and the rest of it too when it is short.</summary>
    private static string DescribePanel(Panel panel)
    {
        var labels = new List<TextLabel>();
        Gather(panel.GameObject, labels, insideButtons: false);
        labels.RemoveAll(l => string.IsNullOrWhiteSpace(l.Text));
        if (labels.Count == 0) return "";
        if (labels.Count <= ReadWholeUpTo) return SpokenText.Join([.. labels.Select(l => SpokenText.FromScreen(l.Text))]);
        var title = labels.OrderByDescending(l => l.FontSize).First();
        return SpokenText.FromScreen(title.Text);
    }

    private static string LabelsIn(SceneObject obj, bool insideButtons)
    {
        var labels = new List<TextLabel>();
        Gather(obj, labels, insideButtons);
        return string.Join("\n", labels.Where(l => !string.IsNullOrWhiteSpace(l.Text)).Select(l => l.Text));
    }

    /// <summary>The shown labels under an object in drawing order; those inside buttons only when asked (a panel's buttons speak for themselves).</summary>
    private static void Gather(SceneObject obj, List<TextLabel> into, bool insideButtons)
    {
        if (!obj.ActiveSelf) return;
        if (obj.GetComponent<TextLabel>() is { } label) into.Add(label);
        foreach (var child in obj.Children)
        {
            if (!insideButtons && child.GetComponent<Button>() is not null) continue;
            Gather(child, into, insideButtons);
        }
    }

    /// <summary>The label beside a slider, by the builders' naming ("SoundsSlider" and "SoundsText").</summary>
    private static string SliderName(Slider slider)
    {
        var name = slider.GameObject.Name;
        var stem = name.EndsWith("Slider", StringComparison.Ordinal) ? name[..^"Slider".Length] : name;
        return slider.GameObject.Parent?.Find(stem + "Text")?.GetComponent<TextLabel>()?.Text ?? stem;
    }
}
