using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>Marks the piece of wood the woodshop carves; the carving itself is done by <see cref="WoodshopInput"/>.</summary>
public class WoodshopDeformer : Component
{
}
