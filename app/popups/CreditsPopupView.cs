/*
 * Flips the credits between two nodes on each click of the toggle button, taking the current page
 * from the active state of _files instead of a flag of its own.
 */
using Common.Localization.Views;
using Engine.Scene;
using Engine.Ui;

namespace App.Popups;

/// <summary>Switches the credits between the readable page and the full list of third-party files.</summary>
public sealed class CreditsPopupView : Component
{
    public const string FILES_KEY = "credits.files";
    public const string BACK_KEY = "credits.readable";

    internal Node? _readable;
    internal Node? _files;
    internal UiButton? _toggle;
    internal LocalizedText? _toggleCaption;

    public bool ShowsFiles => _files is { Active: true };

    protected override void OnEnable()
    {
        if (_toggle != null) _toggle.OnClick += Toggle;
    }

    protected override void OnDisable()
    {
        if (_toggle != null) _toggle.OnClick -= Toggle;
    }

    public void Toggle()
    {
        bool files = !ShowsFiles;
        if (_files != null) _files.Active = files;
        if (_readable != null) _readable.Active = !files;
        // The caption names the page the next click leads to: with the files now showing it gets
        // credits.readable, otherwise credits.files.
        _toggleCaption?.SetKey(files ? BACK_KEY : FILES_KEY);
    }
}
