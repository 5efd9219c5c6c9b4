using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Game;

/// <summary>
/// Pictures drawn on a worker thread for images already on screen: each image stays hidden until
/// its picture is ready, then shows it. Checked once a frame; done once every picture is in.
/// </summary>
public sealed class PaintedPictures : Behaviour
{
    private Image[] images = [];
    private Task<Sprite[]>? painting;

    /// <summary>Starts drawing <paramref name="paint"/> on a worker thread for <paramref name="targets"/>, one picture each, in order.</summary>
    public void Begin(Image[] targets, Func<Sprite[]> paint)
    {
        images = targets;
        foreach (var image in images) image.Enabled = false;
        painting = Task.Run(paint);
    }

    /// <summary>Whether every picture is in its image.</summary>
    public bool IsDone => painting == null;

    protected override void Update() => TryFinish();

    /// <summary>Puts the pictures in once they are drawn; a failed drawing is logged and leaves the images hidden.</summary>
    internal bool TryFinish(bool wait = false)
    {
        if (painting == null) return true;
        if (!painting.IsCompleted && !wait) return false;
        var task = painting;
        painting = null;
        try
        {
            var sprites = task.GetAwaiter().GetResult();
            for (int i = 0; i < images.Length && i < sprites.Length; i++)
            {
                if (!images[i]) continue;
                images[i].Sprite = sprites[i];
                images[i].Enabled = true;
            }
        }
        catch (Exception e)
        {
            Debuger.LogError("The loading screen's machine pictures could not be drawn: " + e.Message);
        }
        return true;
    }
}
