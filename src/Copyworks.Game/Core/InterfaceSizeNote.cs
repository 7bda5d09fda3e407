/*
 * Shows the player why a chosen interface size has not enlarged the window, by turning the
 * runtime's WindowGrowth into a sentence on each frame.
 */
using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.Core;

/// <summary>Under the interface size: why the window does not grow, when it cannot (full screen, maximised, the screen's edge).</summary>
public sealed class InterfaceSizeNote : Component
{
    public static readonly TwoLanguages FullScreen = new("Tam ekranda boyut değişmez; pencereye dönünce uygulanır.", "In full screen the size waits until you leave it.");
    public static readonly TwoLanguages Maximised = new("Pencere ekranı kaplıyor; eski boyutuna dönünce uygulanır.", "Maximised: the size is taken when the window is restored.");
    public static readonly TwoLanguages ScreenEdge = new("Pencere ekranın izin verdiği kadar büyük.", "The window is as large as the screen allows.");

    /// <summary>
    /// May stay null; the component then does nothing.
    /// </summary>
    public TextLabel? noteText;

    protected override void OnFrame()
    {
        // Writing the text every frame lets the note follow a language switch, and the empty
        // default clears it once the window is no longer held back.
        if (noteText is null) return;
        noteText.Text = Runtime.WindowGrowth switch
        {
            WindowGrowth.FullScreen => FullScreen.Current,
            WindowGrowth.Maximised => Maximised.Current,
            WindowGrowth.ScreenEdge => ScreenEdge.Current,
            _ => "",
        };
    }
}
