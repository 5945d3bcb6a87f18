namespace Lumenworks.Game.Core;

/// <summary>A packaged text asset: its name and its whole text.</summary>
public sealed record TextAsset(string name, string text);
