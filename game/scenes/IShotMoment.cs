namespace Orevale.Scenes;

/// <summary>A scene's part in naming the scripted screenshots: what is going on in it now, as a file-name part.</summary>
public interface IShotMoment
{
    string moment { get; }
}
