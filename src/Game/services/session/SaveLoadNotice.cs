namespace Game;

/// <summary>What the player is told once about a start's load: a heading and the text below it.</summary>
public sealed record SaveLoadNotice(string Heading, string Text);
