/*
 * Forwards the first touch to the PrewashTool set in _tool, and does nothing while that field is
 * null.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Press, release and hold of the first touch drive the prewash machine.</summary>
public class PrewashToolInput : BaseToolInput
{
    internal PrewashTool? _tool;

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
            _tool.input(true);
        }
        if (Input.GetMouseButtonUp(0))
        {
            _tool.input(false);
        }
        // Checked after the press, so a frame that reports both starts the tool before filling.
        if (Input.GetMouseButton(0))
        {
            _tool.fillResultBucket();
        }
    }
}
