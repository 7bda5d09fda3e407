/*
 * Lists the keyboard shortcuts with a Turkish and English description of each, in the order of the
 * array; it only describes the keys and handles no input.
 */
using Copyworks.Game.Language;

namespace Copyworks.Game.Core;

/// <summary>The keys overlay: each key and what it does.</summary>
public static class KeyTexts
{
    public static readonly TwoLanguages Header = new("Klavye kısayolları", "Keyboard");

    /// <summary>
    /// The first four descriptions come from Glossary, so their wording is changed there, along
    /// with whatever else uses those terms. The rest belong to this list alone.
    /// </summary>
    public static readonly (string Key, TwoLanguages What)[] Keys =
    [
        ("U", Glossary.Upgrades),
        ("B", Glossary.Bonuses),
        ("S", Glossary.Statistics),
        ("O", Glossary.Options),
        ("C", new("Seçili yer için katalog", "Catalogue for the selected slot")),
        ("← ↑ → ↓", new("Seçili yeri değiştir", "Move the selected slot")),
        ("Enter", new("Paranızın yettiği en iyi makineyi seçili yere al", "Buy the best machine you can afford for the selected slot")),
        ("Tab", new("Odağı sonraki düğmeye taşı (Shift+Tab geri)", "Move the focus to the next control (Shift+Tab back)")),
        ("Esc", new("Açık paneli kapat", "Close the open panel")),
        ("F1", new("Bu listeyi göster veya gizle", "Show or hide this list")),
        ("F11", new("Tam ekran", "Full screen")),
    ];
}
