using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A drag moves the tweezers: the pointer's pixel move of the frame, screen x to their x and screen y to their z.</summary>
public class JewelCraftingToolInput : BaseToolInput
{
    internal JewelCraftingTool? _tool;
    internal float _speed = 0.8f;

    private Vector3 _prevMousePos;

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
            _prevMousePos = Input.mousePosition;
        }
        if (Input.GetMouseButton(0))
        {
            var d = Input.mousePosition - _prevMousePos;
            _tool.input(new Vector3(d.x, 0f, d.y) * _speed);
            _prevMousePos = Input.mousePosition;
        }
    }
}
