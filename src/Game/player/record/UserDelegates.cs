namespace SlotsCore;

/// <summary>A change of one of the player's amounts.</summary>
public delegate void ResourceChangedDelegate(double oldValue, double newValue);

/// <summary>A change of the player's level.</summary>
public delegate void LevelChangedDelegate(int newLevel);
