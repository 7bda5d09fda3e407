/*
 * Shows the accessibility choices as captions in the current language. AccessibilityTexts holds
 * the wording, and AccessibilityView finds the label of each toggle once at start, then checks the
 * labels every frame. It only reads the choices from AccessibilityOptions and never changes them,
 * so a change made there appears at the next refresh without any notification.
 */
using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.Shell;

/// <summary>The texts of the accessibility panel, in both languages.</summary>
public static class AccessibilityTexts
{
    public static readonly TwoLanguages Title = new("Erişilebilirlik", "Accessibility");
    public static readonly TwoLanguages UsualColours = new("Renkler: olağan", "Colours: the usual ones");
    public static readonly TwoLanguages SafeColours = new("Renkler: renk körlüğüne uygun", "Colours: safe for colour blindness");
    public static readonly TwoLanguages MotionOn = new("Az hareket: AÇIK", "Reduced motion: ON");
    public static readonly TwoLanguages MotionOff = new("Az hareket: KAPALI", "Reduced motion: OFF");
    public static readonly TwoLanguages ReadAloudOn = new("Sesli okuma: AÇIK", "Read aloud: ON");
    public static readonly TwoLanguages ReadAloudOff = new("Sesli okuma: KAPALI", "Read aloud: OFF");
    public static readonly TwoLanguages NoSpeech = new(
        "Konuşma hizmeti bulunamadı (spd-say için speech-dispatcher paketini kurun): hiçbir şey sesli okunmaz.",
        "No speech service was found (install speech-dispatcher for spd-say): nothing is read aloud.");
    public static readonly TwoLanguages SpeechReady = new(
        "Odaklanan düğme, açılan panelin adı ve oyunun bildirimleri sesli okunur.",
        "The focused control, each panel's title as it opens and the game's notices are read aloud.");
}

/// <summary>Keeps the accessibility panel's captions in step with the choices and the language.</summary>
public sealed class AccessibilityView : Component
{
    public AccessibilityOptions? options;
    public TextLabel? header;
    public TextLabel? opener;
    public TextLabel? speechNote;
    /// <summary>
    /// The order is colours, reduced motion, reading aloud, because Refresh matches captions to
    /// choices by position. The list must be filled before OnStart, which reads it only once.
    /// </summary>
    public List<Button> toggles = [];
    private readonly List<TextLabel> captions = [];

    protected override void OnStart()
    {
        // Captions are added in the order of the toggles, which keeps the two lists' positions
        // aligned.
        foreach (var toggle in toggles) captions.Add(toggle.GameObject.GetComponentAt<TextLabel>("Text"));
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (options is null) return;
        Set(header, AccessibilityTexts.Title);
        Set(opener, AccessibilityTexts.Title);
        // With any other number of toggles the captions are left as they are, which also keeps the
        // fixed indexes below in range.
        if (captions.Count == 3)
        {
            Set(captions[0], options.safeColours ? AccessibilityTexts.SafeColours : AccessibilityTexts.UsualColours);
            Set(captions[1], options.reducedMotion ? AccessibilityTexts.MotionOn : AccessibilityTexts.MotionOff);
            Set(captions[2], options.readAloud ? AccessibilityTexts.ReadAloudOn : AccessibilityTexts.ReadAloudOff);
        }
        // Asked again at each refresh, so the note follows the speech service if its availability
        // changes.
        Set(speechNote, Services.Speech.Available ? AccessibilityTexts.SpeechReady : AccessibilityTexts.NoSpeech);
    }

    private static void Set(TextLabel? label, TwoLanguages text)
    {
        if (label is null) return;
        var now = text.Current;
        // Comparing references is cheap enough for every frame. An equal text held in a different
        // string object is merely assigned again, with the same words shown.
        if (!ReferenceEquals(label.Text, now)) label.Text = now;
    }
}
