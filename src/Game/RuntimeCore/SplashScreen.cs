/*
 * Draws a dark screen with a pulsing glow, a line and two names, computed anew each frame from the
 * time that Update adds up. Register ties it to a scene that creates one object with this
 * component and hands it the font.
 */
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>The first screen until the title exists: the game's name in Japanese and English.</summary>
public sealed class SplashScreen : Renderer
{
    public const string SceneName = "Splash";

    public string JapaneseName { get; set; } = "霧浜の灯";
    public string EnglishName { get; set; } = "The Lantern of Kirihama";
    public string? Font { get; set; }

    float t;

    protected override void Update() => t += Host.Time.DeltaTime;

    public override void Draw(DrawList frame)
    {
        frame.ClearColor = Color.FromBytes(14, 16, 28);
        // A slow lamp glow behind the title.
        float glow = 0.5f + 0.5f * MathF.Sin(t * 1.5f);
        // Twelve rectangles shrink around (960, 520), from 1200 by 420 down to 320 by 112, so
        // their faint alphas add up towards the middle.
        for (int i = 0; i < 12; i++)
        {
            float k = i / 12f;
            float w = 1200 - i * 80, h = 420 - i * 28;
            frame.Rect(960 - w / 2, 520 - h / 2, w, h, Color.FromBytes(240, 190, 90).WithAlpha(0.012f + 0.01f * glow * (1 - k)));
        }
        frame.Rect(560, 600, 800, 4, Color.FromBytes(240, 190, 90).WithAlpha(0.8f));
        // Centres by an estimated half width of 60 per character: four characters start at 960 -
        // 240 = 720.
        frame.Text(JapaneseName, Font, 120, 960 - JapaneseName.Length * 60, 420, Color.FromBytes(250, 240, 220));
        frame.Text(EnglishName, Font, 56, 960 - EnglishName.Length * 14f, 640, Color.FromBytes(200, 200, 220));
    }

    /// <summary>Registers the splash scene.</summary>
    public static void Register(GameHost host, string? font)
    {
        host.Scenes.Register(SceneName, scene =>
        {
            var root = new GameObject(host, "Splash");
            root.AddComponent<SplashScreen>().Font = font;
        });
    }
}
