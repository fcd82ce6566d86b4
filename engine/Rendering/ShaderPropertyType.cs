/*
 * Tells how a ShaderProperty's Vector4 default is to be read.
 */
namespace Orevale.Engine;

public enum ShaderPropertyType
{
    Float,
    Color,
    Vector,
    Texture,
}
