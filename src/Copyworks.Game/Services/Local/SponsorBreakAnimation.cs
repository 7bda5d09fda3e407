using Copyworks.Engine;
using Copyworks.Game.Core;

namespace Copyworks.Game.Services.Local;

/// <summary>
/// The moving pictures of a sponsor break: a few sprites on a stage, placed anew every frame from the
/// time into the break. The scene gives it the sprites; what each sponsor's scene does is here.
/// </summary>
public sealed class SponsorBreakAnimation : Component
{
    /// <summary>The sprites, children of the stage; those a scene does not use are hidden.</summary>
    public List<Image> sprites = [];

    private int used;

    /// <summary>Places the sprites of <paramref name="scene"/> at <paramref name="t"/> seconds into the break.</summary>
    public void Pose(SponsorScene scene, float t)
    {
        used = 0;
        switch (scene)
        {
            case SponsorScene.PaperBirds: PaperBirds(t); break;
            case SponsorScene.TonerVan: TonerVan(t); break;
            case SponsorScene.CoffeeBreak: CoffeeBreak(t); break;
        }
        for (var i = used; i < sprites.Count; i++) sprites[i].GameObject.Hide();
    }

    private void PaperBirds(float t)
    {
        var glow = 1 + 0.06f * MathF.Sin(t * 2.2f);
        Sprite(SponsorPictures.Sun, 220, -90, 110 * glow, 110 * glow);
        Sprite(SponsorPictures.Ream, -200, 95, 170, 110);
        for (var i = 0; i < 6; i++)
        {
            var p = Loop(t * 0.32f + i / 6f);
            // From the ream up and away to the right, staying on the stage.
            var x = -190 + p * 520 + MathF.Sin(p * MathF.Tau * 1.5f) * 30;
            var y = 40 - p * 170 + MathF.Sin(t * 3 + i) * 10;
            var scale = 0.9f + 0.5f * p;
            var up = ((int)(t * 7 + i) & 1) == 0;
            Sprite(up ? SponsorPictures.BirdUp : SponsorPictures.BirdDown, x, y, 72 * scale, 52 * scale, Fade(p));
        }
    }

    private void TonerVan(float t)
    {
        Sprite(Pictures.Machine(6), 150, 60, 190, 150);
        var bounce = MathF.Abs(MathF.Sin(t * 2.6f));
        Sprite(SponsorPictures.Toner, -150, 40 - bounce * 110, 130, 80);
        for (var i = 0; i < 3; i++)
        {
            var p = Loop(t * 0.9f + i / 3f);
            Sprite(SponsorPictures.Drop, -40 + p * 140, -20 + p * p * 90, 24, 32, Fade(p));
        }
        var lap = Loop(t / 4.5f);
        Sprite(SponsorPictures.Van, -290 + lap * 580, 125, 170, 86, Fade(lap));
    }

    private void CoffeeBreak(float t)
    {
        Sprite(SponsorPictures.Cup, -180, 85, 150, 150);
        for (var i = 0; i < 4; i++)
        {
            var p = Loop(t * 0.45f + i / 4f);
            var size = 46 + 44 * p;
            Sprite(SponsorPictures.Steam, -185 + MathF.Sin(p * 9 + i) * 18, 10 - p * 170, size, size, 1 - p);
        }
        Sprite(Pictures.Machine(4), 110, 55, 180, 140);
        var piled = Math.Min(1, t / 12);
        Sprite(SponsorPictures.Stack, 265, 135 - 30 * piled, 110, 30 + 60 * piled);
        for (var i = 0; i < 3; i++)
        {
            var p = Loop(t * 0.8f + i / 3f);
            Sprite(SponsorPictures.Sheet, 150 + p * 115, 70 + p * 40 - MathF.Sin(p * MathF.PI) * 30, 64, 44, Fade(p));
        }
    }

    private static float Loop(float x) => x - MathF.Floor(x);

    /// <summary>Fades in at the start of a loop and out at its end, so a sprite never jumps into view.</summary>
    private static float Fade(float p) => Math.Clamp(Math.Min(p / 0.1f, (1 - p) / 0.15f), 0, 1);

    private void Sprite(PictureKey picture, float x, float y, float width, float height, float opacity = 1)
    {
        if (used >= sprites.Count) return;
        var sprite = sprites[used++];
        sprite.Picture = picture;
        sprite.Color = Color.White.WithAlpha((byte)Math.Clamp(opacity * 255, 0, 255));
        sprite.GameObject.LocalPosition = new Vector2(x, y);
        sprite.GameObject.Size = new Vector2(width, height);
        sprite.GameObject.Show();
    }
}
