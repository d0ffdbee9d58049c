using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Room.UI;

namespace Brasko.Events;

public readonly record struct WindowStateChanged(WindowController Window, WindowController.WindowState State, bool Force);

public readonly record struct WindowAppear(WindowController WindowController);

public readonly record struct WindowShow(WindowController WindowController);

public readonly record struct WindowDisappear(WindowController WindowController);

public readonly record struct WindowHide(WindowController WindowController);

/// <summary>A window's show animation has ended.</summary>
public readonly record struct WindowAnimationComplete(WindowController WindowController);

public readonly record struct WindowTopWindowChanged(WindowController? NewWindow);

public readonly record struct WindowWindowEnqueued(Type Type);

/// <summary>Turns the screen blur on or off: with the short transition when forced, and tinted when asked.</summary>
public readonly record struct WindowShowBlur(bool Enable, bool Force, bool ApplyColorCorrection);

/// <summary>Asks every on-screen element to register with the UI manager.</summary>
public readonly record struct UiManagerAddUiElementRequest;

public readonly record struct UiShown(BaseUI Ui);

public readonly record struct MetaPanelShown(BaseMetaPanel MetaPanel);

public readonly record struct RewardItemShown(BaseRewardItemView RewardItemView);

public readonly record struct ShowRewardsAnimationStarted;

public readonly record struct RewardItemsAnimationComplete;

public readonly record struct CameraHasChanged;

public readonly record struct CameraCullingMask(string Layer, bool Enable);

public readonly record struct ScrollMoveTo(float X, float Y, bool Force);

public readonly record struct ScrollStop;

/// <summary>The kitchen is about to be captured as a picture.</summary>
public readonly record struct BeforeSnapshot;

/// <summary>Asks for that picture.</summary>
public readonly record struct KitchenBackSnapshot;
