namespace Orevale.Engine.UI;

/// <summary>Any texture (render targets included) stretched over the rectangle, tinted by the colour.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;

    /// <summary>The part of the texture shown, in 0..1 texture coordinates.</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    public override Vector2 preferredSize => texture is null ? Vector2.zero : new Vector2(texture.width, texture.height);

    protected internal override void Populate(UIDrawList list) =>
        AddQuad(list, texture, ScreenMatrix(list), rectTransform.rect, uvRect, drawColor);
}
