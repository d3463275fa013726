namespace Zorvik.UI;

/// <summary>The framework canvas's layers; later layers draw on top.</summary>
public enum UILayers
{
    BackgroundLayer = 0,
    DefaultLayer = 10,
    NormalLayer = 20,
    MainLayer = 30,
    MaskLayer = 40,
    PopupLayer = 50,
    TipsLayer = 60,
    PromptLayer = 70,
    LoadingLayer = 80,
}

/// <summary>A request to show a framework panel, queued behind the open one, with its show callback.</summary>
public sealed class DelayUI : Tarnix.Framework.Views.DelayRequest
{
    public Action? showCallBack;
    internal override Action? Callback => showCallBack;
}
