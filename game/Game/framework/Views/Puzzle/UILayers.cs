namespace Game;

/// <summary>The puzzle canvas's layers; later layers draw on top.</summary>
public enum UILayers
{
    Scenes = 0,
    Pop = 1,
    Tips = 2,
}

/// <summary>A request to show a puzzle panel, queued behind the open one.</summary>
public sealed class DelayUI : Tarnix.Framework.Views.DelayRequest
{
    internal override Action? Callback => null;
}
