using System.Numerics;
using Raylib_cs;

namespace Game;

/// <summary>Entry point: boots the game in a window, or headless for tests and screenshots.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool headless = false;
        int frames = -1;
        string? screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--headless": headless = true; break;
                case "--frames": frames = int.Parse(args[++i]); break;
                case "--screenshot": screenshot = args[++i]; break;
            }
        }

        if (headless)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (int f = 0; frames < 0 || f < frames; f++)
            {
                var due = TimeSpan.FromSeconds((f + 1) / 60.0);
                var wait = due - clock.Elapsed;
                if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            }
            return 0;
        }

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1334, 750, "Slots");
        Raylib.SetTargetFPS(60);
        int frame = 0;
        while (!Raylib.WindowShouldClose() && (frames < 0 || frame < frames))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 10, 48, 255));
            Raylib.DrawText("Slots is running", 520, 360, 32, Color.Gold);
            Raylib.EndDrawing();
            frame++;
        }
        if (screenshot != null)
        {
            Image img = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(img, screenshot);
            Raylib.UnloadImage(img);
        }
        Raylib.CloseWindow();
        return 0;
    }
}
