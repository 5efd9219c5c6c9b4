namespace Game;

/// <summary>A place of the game that the facade's scene change leaves and enters behind its mask.</summary>
public interface IBaseSceneState
{
    void EnterScene();

    void ExitScene();
}

/// <summary>A scene state whose panels the facade keeps: entering prepares the panel table, leaving empties it.</summary>
public class BaseSceneState(UIFacade mUIFacade) : IBaseSceneState
{
    protected readonly UIFacade mUIFacade = mUIFacade;

    public virtual void EnterScene() => mUIFacade.InitDict();

    public virtual void ExitScene() => mUIFacade.ClearDict();
}
