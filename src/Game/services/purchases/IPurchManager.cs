namespace Game;

/// <summary>A store channel's purchase manager. Least form: connecting the channel; buying comes with the store channels.</summary>
public interface IPurchManager
{
    /// <summary>Connects the channel (its replies come through the plug-in bridge).</summary>
    void Init();
}
