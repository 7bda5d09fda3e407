using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.Shell;

/// <summary>The texts of the keys panel, in both languages.</summary>
public static class KeyRebindingTexts
{
    public static readonly TwoLanguages Title = new("Tuşlar", "Keys");
    public static readonly TwoLanguages Opener = new("TUŞLAR", "KEYS");
    public static readonly TwoLanguages Hint = new("Bir eylemi seçin, sonra yeni tuşuna basın.", "Choose an action, then press its new key.");
    public static readonly TwoLanguages PressKey = new("{0} için yeni bir tuşa basın (Esc vazgeçer).", "Press a new key for {0} (Escape cancels).");
    public static readonly TwoLanguages InUse = new("{0} tuşu {1} için kullanılıyor: ikisi yer değiştirsin mi?", "{0} is already used for {1}: swap the two?");
    public static readonly TwoLanguages Fixed = new("{0} tuşunun sabit bir işi var; başka bir tuş seçin.", "{0} has a fixed job; choose another key.");
    public static readonly TwoLanguages Done = new("{0}: artık {1}.", "{0}: now {1}.");
    public static readonly TwoLanguages Swap = new("Değiştir", "Swap");
    public static readonly TwoLanguages Cancel = new("Vazgeç", "Cancel");
    public static readonly TwoLanguages Restore = new("Olağan tuşlara dön", "Restore the usual keys");
    public static readonly TwoLanguages Restored = new("Olağan tuşlar geri geldi.", "The usual keys are back.");

    public static string Format(TwoLanguages text, params object[] values) => string.Format(CultureInfo.InvariantCulture, text.Current, values);
}

/// <summary>
/// Options → Keys: each action with its key; choosing one waits for the next key (Escape cancels), a key already in
/// use asks whether to swap the two, and the usual keys can be restored. Also writes the player's keys into the
/// F1 list. Heard before the focus and the shortcuts, so a key being chosen does nothing else. While the swap
/// question is open the keyboard's focus stays on its two buttons; answered, it goes back to the row it was asked for.
/// </summary>
public sealed class KeyRebinding : Component
{
    public KeyBindings? bindings;
    public SceneObject? panel;
    public List<Button> rows = [];
    public List<TextLabel> rowActions = [];
    public List<TextLabel> rowKeys = [];
    public TextLabel? message;
    public TextLabel? title;
    public TextLabel? opener;
    public Button? swapButton;
    public Button? cancelButton;
    public Button? restoreButton;

    /// <summary>The key caps of the F1 list that show a chosen key, with their action.</summary>
    public List<(KeyAction Action, TextLabel Cap)> listCaps = [];

    public KeyAction? Waiting { get; private set; }
    public (KeyAction Action, Key Key)? Asking { get; private set; }

    private string status = "";
    private int shownVersion = -1;
    private Languages shownLanguage;

    protected override void OnStart() => Runtime.Keys.Subscribe(this, Handle);

    public void Choose(KeyAction action)
    {
        Waiting = action;
        Asking = null;
        Say(KeyRebindingTexts.Format(KeyRebindingTexts.PressKey, KeyBindings.ActionNames[(int)action].Current));
    }

    public bool Handle(KeyPress press)
    {
        if (bindings is null) return false;
        if (Waiting is { } action)
        {
            if (press.Repeat) return true;
            if (press.Key == Key.Escape)
            {
                Waiting = null;
                Say(KeyRebindingTexts.Hint.Current);
                return true;
            }
            if (!KeyBindings.CanBind(press.Key))
            {
                Say(KeyRebindingTexts.Format(KeyRebindingTexts.Fixed, KeyBindings.NameOf(press.Key)));
                return true;
            }
            Waiting = null;
            if (bindings.ActionOf(press.Key) is { } other && other != action)
            {
                Asking = (action, press.Key);
                Say(KeyRebindingTexts.Format(KeyRebindingTexts.InUse, KeyBindings.NameOf(press.Key), KeyBindings.ActionNames[(int)other].Current));
                ShowPrompt();
                if (swapButton is not null) Runtime.Focus.Take(swapButton);
                return true;
            }
            Bind(action, press.Key);
            return true;
        }
        if (Asking is not null && press is { Key: Key.Escape, Repeat: false })
        {
            CancelSwap();
            return true;
        }
        if (Asking is not null && press.Key == Key.Tab && swapButton is not null && cancelButton is not null)
        {
            // Two buttons: forwards or back, Tab goes to the other one.
            Runtime.Focus.RingShown = true;
            Runtime.Focus.Take(Runtime.Focus.Focused == swapButton ? cancelButton : swapButton);
            return true;
        }
        return false;
    }

    public void ConfirmSwap()
    {
        if (Asking is not { } asked) return;
        Answered(asked.Action);
        Bind(asked.Action, asked.Key);
    }

    public void CancelSwap()
    {
        if (Asking is { } asked) Answered(asked.Action);
        Say(KeyRebindingTexts.Hint.Current);
    }

    private void Answered(KeyAction action)
    {
        Asking = null;
        ShowPrompt();
        if ((int)action < rows.Count) Runtime.Focus.Take(rows[(int)action]);
    }

    public void RestoreUsual()
    {
        Waiting = null;
        Asking = null;
        bindings?.RestoreUsual();
        Say(KeyRebindingTexts.Restored.Current);
    }

    private void Bind(KeyAction action, Key key)
    {
        bindings!.Bind(action, key);
        Say(KeyRebindingTexts.Format(KeyRebindingTexts.Done, KeyBindings.ActionNames[(int)action].Current, KeyBindings.NameOf(key)));
    }

    private void Say(string text)
    {
        status = text;
        if (message is not null) message.Text = text;
    }

    protected override void OnFrame()
    {
        if (panel is { ActiveSelf: false } && (Waiting is not null || Asking is not null))
        {
            Waiting = null;
            Asking = null;
            status = "";
        }
        ShowPrompt();
        if (bindings is null || (bindings.Version == shownVersion && LanguageManager.selectedLanguage == shownLanguage)) return;
        shownVersion = bindings.Version;
        shownLanguage = LanguageManager.selectedLanguage;
        Write();
    }

    /// <summary>The keys and the captions, written again after a change of key or of language.</summary>
    private void Write()
    {
        for (var i = 0; i < rows.Count && i < rowKeys.Count; i++)
        {
            rowKeys[i].Text = KeyBindings.NameOf(bindings!.KeyFor((KeyAction)i));
            rowActions[i].Text = KeyBindings.ActionNames[i].Current;
        }
        foreach (var (action, cap) in listCaps) cap.Text = KeyBindings.NameOf(bindings!.KeyFor(action));
        if (title is not null) title.Text = KeyRebindingTexts.Title.Current;
        if (opener is not null) opener.Text = KeyRebindingTexts.Opener.Current;
        if (swapButton is not null) Caption(swapButton).Text = KeyRebindingTexts.Swap.Current;
        if (cancelButton is not null) Caption(cancelButton).Text = KeyRebindingTexts.Cancel.Current;
        if (restoreButton is not null) Caption(restoreButton).Text = KeyRebindingTexts.Restore.Current;
        if (message is not null) message.Text = Waiting is null && Asking is null ? KeyRebindingTexts.Hint.Current : status;
    }

    /// <summary>The swap question's buttons while it is asked, else the button that restores the usual keys.</summary>
    private void ShowPrompt()
    {
        var asking = Asking is not null;
        Show(swapButton, asking);
        Show(cancelButton, asking);
        Show(restoreButton, !asking);
    }

    private static TextLabel Caption(Button button) => button.GameObject.GetComponentAt<TextLabel>("Text");

    private static void Show(Button? button, bool shown)
    {
        if (button is not null && button.GameObject.ActiveSelf != shown) button.GameObject.SetActive(shown);
    }
}
