using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>A pose the workshop camera takes for one upgrade type.</summary>
public sealed record UpgradeCameraTransform(Transform transform, UpgradeType upgradeType);
