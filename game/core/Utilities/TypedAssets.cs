using Orevale.Engine;

namespace Orevale.Core;

/// <summary>Loads the shared asset named after an enum value and checks that it describes that value.</summary>
public static class TypedAssets
{
    /// <summary>
    /// The asset named <paramref name="typeName"/>; none, with an error line from <paramref name="caller"/>, when the
    /// name is no <typeparamref name="TType"/> value or the asset describes another one.
    /// </summary>
    public static TAsset? load<TAsset, TType>(string typeName, string caller, Func<TAsset, TType> typeOf)
        where TAsset : DataAsset, new()
        where TType : struct, Enum
    {
        if (!Enum.IsDefined(typeof(TType), typeName))
        {
            Log.Error($"[{caller}] '{typeName}' is no {typeof(TType).Name.Replace("Type", " type").ToLowerInvariant()}.");
            return null;
        }
        var asset = DataAssets.Load<TAsset>(typeName);
        var described = typeOf(asset);
        if (described.ToString() != typeName)
        {
            Log.Error($"[{caller}] The asset '{typeName}' describes {described}.");
            return null;
        }
        return asset;
    }
}
