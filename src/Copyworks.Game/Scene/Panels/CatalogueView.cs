using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The catalogue: twelve machine entries in one row, each its own buy button, over a dimmed screen.</summary>
public sealed class CatalogueView : ISceneBuilder
{
    public const string Key = "CataloguePanel";
    public const float Width = 1240, Height = 320;

    /// <summary>The path of the entry of machine type <paramref name="id"/> (1 to 12), which is its buy button.</summary>
    public static string EntryPath(int id) => $"{Key}/Card/Row/Machine{id.ToString(CultureInfo.InvariantCulture)}";

    // Each line is one property; the machine's name comes first, from the catalogue.
    public const string PropertiesEnglish = "{0}${1}\n{2} copies/s\n${3} a copy";
    public const string PropertiesTurkish = "{0}${1}\n{2} kopya/sn\n${3} / kopya";

    public void Build(SceneContext context)
    {
        var scene = context.Scene;
        var overlay = context.AddObject(Key, Ui.Overlay(scene, Key, Width, Height, belowTopBar: true));
        overlay.Tag = LanguageManager.canvasTag;
        var card = Ui.CardOf(overlay);
        var title = Ui.Text(card, "Title", new Place(0, -132, 600, 30), new FontSize(22));
        title.Bold = true;
        Translations.Set(title, "MACHINE CATALOGUE", "MAKİNE KATALOĞU");
        Ui.Text(card, "CablingText", new Place(0, -104, 600, 24), new FontSize(16), TextAlignment.Centre, "", Theme.Warning).Bold = true;

        // Entries stand 100 apart from x = -590; the row is shifted so the twelve sit centred in the card.
        var row = Ui.Object(scene, card, "Row", 40, -70, Width - 80, 0);
        for (var i = 0; i < 12; i++)
        {
            var entry = Ui.Object(scene, row, "Machine" + (i + 1).ToString(CultureInfo.InvariantCulture), 0, 0, 96, 190);
            entry.AddComponent<Button>();
            entry.AddComponent<CopyMachines>();
            Ui.Image(entry, "Picture", 0, -52, 80, 70, Pictures.Machine(i + 1));
            var properties = Ui.Text(entry, "Properties", new Place(0, 40, 92, 100), new FontSize(CreateCopierList.PropertyFontSize),
                TextAlignment.Top);
            Translations.Set(properties, PropertiesEnglish, PropertiesTurkish);
        }
    }

    public void Connect(SceneContext context)
    {
        var overlay = context.GetObject(Key);
        var row = Ui.CardOf(overlay).Find("Row")!;
        var catalogue = context.Get<CreateCopierList>();
        var floor = context.Get<ArrayofCopiers>();
        var cash = context.Get<CashController>();
        var globals = context.Get<GlobalModifiers>();
        var factory = context.Get<FactoryofCopiers>();

        var records = new CopyMachines[12];
        var texts = new TextLabel[12];
        for (var i = 0; i < 12; i++)
        {
            var entry = row.Children[i];
            var record = entry.GetRequiredComponent<CopyMachines>();
            record.cashcontroller = cash;
            record.arrayofCopiers = floor;
            record.globalModifiers = globals;
            records[i] = record;
            texts[i] = entry.GetComponentAt<TextLabel>("Properties");
            entry.GetRequiredComponent<Button>().AddListener(() =>
            {
                floor.BuyCopier(record);
                Ui.Toggle(overlay).HidePanel();
            });
        }
        catalogue.catalogueofCopyMachines = records;
        catalogue.copyMachinePropertiesTexts = texts;
        catalogue.globalModifiers = globals;
        catalogue.arrayofCopiers = floor;
        catalogue.cablingText = Ui.CardOf(overlay).GetComponentAt<TextLabel>("CablingText");
        catalogue.thisPanel = overlay;
        // Opened in the middle of a frame, after the catalogue's step, it must not show the texts it had when it closed.
        Ui.Toggle(overlay).AddShownListener(catalogue.UpdateCopyMachineProperties);
        catalogue.cashController = cash;
        catalogue.languageController = context.Get<LanguageController>();
        factory.foctoryCopiers = records;
    }
}

/// <summary>Gives a label its two texts, which follow the chosen language.</summary>
internal static class Translations
{
    public static TranslationController Set(TextLabel label, string english, string turkish)
    {
        var translation = label.GameObject.AddComponent<TranslationController>();
        translation.englishText = english;
        translation.turkishText = turkish;
        translation.selectedText = english;
        label.Text = english;
        return translation;
    }
}
