/*
 * Rewrites the panel's labels and captions on each frame, so a change of language or preference
 * shows without any subscription.
 */
using System.Globalization;
using Copyworks.Engine;

namespace Copyworks.Game.Extras;

/// <summary>Keeps the save tools panel's texts current while it is open.</summary>
public sealed class SaveToolsView : Component
{
    public DisplayPreferences? preferences;
    public TextLabel? header;
    public TextLabel? notationText;
    public Button? notationButton;
    public TextLabel? uiScaleText;
    public Button? uiScaleButton;

    protected override void OnFrame()
    {
        if (header is not null) header.Text = ExtrasTexts.SaveToolsHeader.Now;
        if (notationText is not null) notationText.Text = ExtrasTexts.NotationLabel.Now;
        if (uiScaleText is not null) uiScaleText.Text = ExtrasTexts.UiScaleLabel.Now;
        // The labels above need just the language; the captions below also need the preferences.
        if (preferences is null) return;
        if (notationButton is not null) Caption(notationButton).Text = ExtrasTexts.NotationName(preferences.Notation);
        if (uiScaleButton is not null)
            Caption(uiScaleButton).Text = preferences.uiScale.ToString(CultureInfo.InvariantCulture) + " %";
    }

    /// <summary>
    /// The label is found by the name "Text" at each call, so the button's label object must keep
    /// that name.
    /// </summary>
    private static TextLabel Caption(Button button) => button.GameObject.GetComponentAt<TextLabel>("Text");
}
