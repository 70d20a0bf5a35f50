using Common.Frame.Di;
using Engine.Scene;

namespace App.Boot;

/// <summary>A view template handed to an installer: builds a fresh, detached copy of the view's tree.</summary>
public delegate Node ViewTemplate();

/// <summary>A view template whose view takes its collaborators from the container: makes the view on a live, persistent node.</summary>
public delegate T ViewTemplate<out T>(DiContainer container) where T : Component;
