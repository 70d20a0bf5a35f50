using Engine.Scene;

namespace Common.Ui.Popups;

public interface IPopupService
{
    /// <summary>Opens the popup; <paramref name="closeCallback"/> is called once, when it has finished closing.</summary>
    void Open(PopupId popupId, Action<PopupCloseResult>? closeCallback = null);
    /// <summary>Opens the popup and returns its view as <typeparamref name="T"/>; null when the template is missing or of another class.</summary>
    T? Open<T>(PopupId popupId, Action<PopupCloseResult>? closeCallback = null) where T : AbstractPopup;
    /// <summary>Closes the top popup with Cancel, if one is open.</summary>
    void ClosePopups();
    bool IsAnyPopupOpened { get; }
    event Action<PopupId>? OnPopupOpened;
}

/// <summary>The popup layer: where popup views are placed, and the layer shown while any popup is open.</summary>
public interface IPopupServiceContainer
{
    Node PopupsSceneWp { get; }
    Node Canvas { get; }
}

/// <summary>The popup layer's view: a canvas drawn over every scene, with the node popups are placed under.</summary>
public sealed class PopUpServiceContainer : Component, IPopupServiceContainer
{
    internal Node? _popupsSceneWp;

    public Node PopupsSceneWp => _popupsSceneWp ?? Node;
    public Node Canvas => Node;
}
