using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A rock breaker model: its hammering animation plays only in a level, so the workshop and the shop show it still.</summary>
public class BreakerItemComponent : ItemComponent
{
    internal Animator? _animator;

    public Animator? animator => _animator;

    public override void setMenuContext()
    {
        stopAnimator();
        base.setMenuContext();
    }

    public override void setShopContext()
    {
        stopAnimator();
        base.setShopContext();
    }

    private void stopAnimator()
    {
        if (_animator != null)
        {
            _animator.enabled = false;
        }
    }
}
