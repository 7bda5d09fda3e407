using Copyworks.Engine;
using Copyworks.Game.Services.Local;

namespace Copyworks.Game.SceneBuilders;

/// <summary>What the local profile's screens share: the overlay, its view component and the bold title.</summary>
internal static class ProfileScreenLayout
{
    /// <summary>Makes the overlay and its view; the view lives outside the hidden screen, so it has started before the screen is first opened.</summary>
    public static (SceneObject Card, TView View) Create<TView>(SceneContext context, string key, float width, float height, float titleY)
        where TView : ProfileScreenView, new()
    {
        var root = context.AddObject(key, Ui.Overlay(context.Scene, key, width, height));
        var card = Ui.CardOf(root);
        var view = context.Add(context.Scene.CreateObject(typeof(TView).Name).AddComponent<TView>());
        view.screen = root;
        view.titleText = Ui.Text(card, "TitleText", new Place(0, titleY, 600, 36), new FontSize(24));
        view.titleText.Bold = true;
        return (card, view);
    }
}
