using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Press, release and hold of the first touch drive the purify tool, in that order.</summary>
public class PurifyToolInput : BaseToolInput
{
    internal PurifyTool? _tool;

    public override void initialize(ItemComponent item)
    {
    }

    public override void input()
    {
        if (_tool == null)
        {
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            _tool.touchDown();
        }
        if (Input.GetMouseButtonUp(0))
        {
            _tool.touchUp();
        }
        if (Input.GetMouseButton(0))
        {
            _tool.touch();
        }
    }
}
