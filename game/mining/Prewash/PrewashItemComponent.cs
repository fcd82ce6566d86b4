using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A prewash machine model: its frame, the animator of its water and the water's renderer.</summary>
public class PrewashItemComponent : ItemComponent
{
    internal Transform? _prewashMachine;
    internal Animator? _animator;
    internal Renderer? _waterRenderer;

    public Transform? prewashMachine => _prewashMachine;

    public Animator? animator => _animator;

    public Renderer? waterRenderer => _waterRenderer;
}
