using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A prewash machine model: its frame, the animator of its water and the water's renderer.</summary>
public class PrewashItemComponent : ItemComponent
{
    public Transform? _prewashMachine;
    public Animator? _animator;
    public Renderer? _waterRenderer;

    public Transform? prewashMachine => _prewashMachine;

    public Animator? animator => _animator;

    public Renderer? waterRenderer => _waterRenderer;
}
