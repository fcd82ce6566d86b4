namespace VeltoLib;

/// <summary>The scene being loaded or shown, with the cover transition it came in with.</summary>
public readonly record struct ActiveScene(string sceneName, ISceneTransition transition);
