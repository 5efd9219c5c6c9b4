namespace ABFrameWork;

/// <summary>Told the name of an archive once it has loaded.</summary>
public delegate void DelLoadComplete(string abName);
