using Copyworks.Desktop;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Desktop;

/// <summary>
/// A picture key the desktop does not know draws a grey placeholder, and a clip it does not know is silent: the whole
/// scene, shown parts and hidden ones, and the pictures its components hand out later are checked against what it makes.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class PictureAndSoundKeyTests
{
    private static IEnumerable<SceneObject> AllObjects(Scene scene)
    {
        var pending = new Stack<SceneObject>(scene.Roots);
        while (pending.Count > 0)
        {
            var obj = pending.Pop();
            yield return obj;
            foreach (var child in obj.Children) pending.Push(child);
        }
    }

    [Fact]
    public void Every_picture_the_game_can_show_is_painted_and_every_painted_picture_can_be_shown()
    {
        using var game = new TestGame();
        game.Frames(2);
        using var pictures = new PictureLibrary(new MemoryLog());

        var wanted = AllObjects(game.Host.Scene)
            .SelectMany(o => o.Components.OfType<Image>())
            .Where(i => i.Picture is not null)
            .Select(i => (Where: i.GameObject.Name, Key: i.Picture!))
            .ToList();
        // What components put on images later: the machines' pictures and the language flags.
        wanted.AddRange(game.Get<ArrayofCopiers>().cataloguePictures.Select(k => ("cataloguePictures", k)));
        var table = game.Get<LanguageController>();
        var manager = game.Get<LanguageManager>();
        foreach (var key in (string?[])[table.buttonimage0, table.buttonimage1, manager.turkishImage, manager.englishImage])
            wanted.Add(("language flags", key ?? "(none)"));

        Assert.NotEmpty(wanted);
        foreach (var (where, key) in wanted)
            Assert.True(pictures.Contains(key), $"{where} shows '{key}', which the desktop does not paint");
        Assert.Equal(Pictures.All().Select(k => k.Name).Order(), pictures.Keys.Order());
    }

    [Fact]
    public void Every_clip_the_game_plays_has_a_sound()
    {
        using var game = new TestGame();
        game.Frames(2);
        var clips = AllObjects(game.Host.Scene).SelectMany(o => o.Components.OfType<AudioSource>()).Select(s => s.Clip).ToList();

        Assert.NotEmpty(clips);
        foreach (var clip in clips) Assert.Contains(clip, SoundSynthesis.ClipNames);
        Assert.Equal(Sounds.All().Select(k => k.Name).Order(), SoundSynthesis.ClipNames.Order());
    }
}
