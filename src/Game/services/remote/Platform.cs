namespace SlotsCore;

/// <summary>The store platforms a promotion link is built for.</summary>
public enum Platform
{
    Unknown = 0,
    IOS = 1,
    Android = 2,
    Amazon = 3,
    Web = 4,
    WebGL = 5,
}
