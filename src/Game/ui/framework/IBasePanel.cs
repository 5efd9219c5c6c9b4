namespace Game;

/// <summary>The four steps a panel of a scene state takes part in: made, entered, left and refreshed.</summary>
public interface IBasePanel
{
    void InitPanel();

    void EnterPanel();

    void ExitPanel();

    void UpdatePanel();
}
