using SlotsCore;

namespace Game;

/// <summary>The player store of the widget gallery: its fixture players are shown, never kept.</summary>
public sealed class GalleryStore : IPersistence
{
    public void SaveUser(User user, Action? onComplete) => onComplete?.Invoke();

    public void LoadUser(Action<User?> onComplete) => onComplete(null);
}
