using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Shell;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The music, the two volume sliders of the options card and the sounds the buttons make: a click on
/// every button, the upgrade sound on every upgrade bought, the printer when the shop opens. Built
/// last, so every button of the scene is there to be given its click.
/// </summary>
public sealed class SoundControls : ISceneBuilder
{
    public const string MusicName = "Music";

    public void Build(SceneContext context)
    {
        var musicObject = context.Scene.CreateObject(MusicName);
        var music = musicObject.AddComponent<AudioSource>();
        music.Clip = Sounds.Music;
        music.Loop = true;
        music.Volume = 0.5f;
        // The music starts before the stored positions are loaded, so a stored silence stops it again at once.
        context.Add(musicObject.AddComponent<MusicController>()).music = music;
        context.Add(musicObject.AddComponent<MusicController2>()).music = music;
        context.Add(musicObject.AddComponent<FXVolumeController>());
        context.Add(musicObject.AddComponent<SaveAudioVolumes>());
    }

    public void Connect(SceneContext context)
    {
        var options = context.GetObject(OptionsPanel.Key);
        var card = Ui.CardOf(options);
        var effectsSlider = card.GetComponentAt<Slider>("SoundsSlider");
        var musicSlider = card.GetComponentAt<Slider>("MusicSlider");
        var sounds = context.Get<PlaySound>();

        var fx = context.Get<FXVolumeController>();
        fx.fxSlider = effectsSlider;
        fx.soundsPlayed = sounds;
        effectsSlider.AddListener(_ => fx.ChangeFxVolume());

        var musicController = context.Get<MusicController>();
        context.Get<MusicController2>().musicSlider = musicSlider;
        musicSlider.AddListener(musicController.volumeUpdate);

        var saver = context.Get<SaveAudioVolumes>();
        saver.musicVolume = musicSlider;
        saver.effectsVolume = effectsSlider;
        Ui.Toggle(options).AddHiddenListener(saver.SaveAudioSettings);

        foreach (var obj in context.Scene.AllObjects())
            if (obj.GetComponent<Button>() is { } button) button.AddListener(sounds.playMouseClickSound);

        var upgrades = Ui.CardOf(context.GetObject(UpgradesScreen.Key));
        foreach (var track in UpgradesScreen.TrackCards)
            upgrades.GetComponentAt<Button>(track).AddListener(sounds.PlayUgradesSound);
        var side = context.GetObject(GameAreaFrame.SidePanelKey).Find(SidePanel.ContentName)!;
        foreach (var improvement in SidePanel.ImprovementButtons)
            side.GetComponentAt<Button>(improvement).AddListener(sounds.PlayUgradesSound);

        context.GetObject(OpeningScreen.StartButtonKey).GetRequiredComponent<Button>().AddListener(sounds.playPrinterSound);
    }
}
