using Copyworks.Engine;
using Copyworks.Game.Language;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// What a second copy shows when the data folder is already in use: a small window with the line in the
/// player's language (both languages when the settings do not say which), closed by any key, a click or the
/// close button, or by itself after a while.
/// </summary>
public static class AlreadyRunningWindow
{
    public const string Turkish = "Copyworks bu kayıtla zaten çalışıyor.";
    public const string English = "Copyworks is already running with this save.";

    private const int Width = 640, Height = 180, LineHeight = 40;
    private const double ShownFor = 10;

    /// <summary>The lines for the language the game would start in, read from the settings as the game reads them.</summary>
    public static string[] Lines(ISettingsStore settings, string? deviceCulture) => LanguageManager.KnownStartingLanguage(settings, deviceCulture) switch
    {
        Languages.Turkish => [Turkish],
        Languages.English => [English],
        _ => [Turkish, English],
    };

    public static void Show(string? fontFile, IReadOnlyList<string> lines)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Copyworks");
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(30);
        var codePoints = string.Concat(lines).Distinct().Select(c => (int)c).ToArray();
        var font = FontSet.FirstUsableFile(fontFile) is { } path ? Raylib.LoadFontEx(path, 24, codePoints, codePoints.Length) : Raylib.GetFontDefault();
        var opened = Raylib.GetTime();
        var top = (Height - lines.Count * LineHeight) / 2;
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() - opened < ShownFor &&
               Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(245, 240, 232, 255));
            for (var i = 0; i < lines.Count; i++) Line(font, lines[i], top + i * LineHeight);
            Raylib.EndDrawing();
        }
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }

    private static void Line(Font font, string text, int y)
    {
        var size = Raylib.MeasureTextEx(font, text, 24, 1);
        Raylib.DrawTextEx(font, text, new System.Numerics.Vector2((Width - size.X) / 2, y), 24, 1, new Raylib_cs.Color(40, 40, 48, 255));
    }
}
