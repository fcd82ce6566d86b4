using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>The colours and build of one bank character model.</summary>
public sealed record CustomerLook(string name, Color skin, Color shirt, Color trousers, Color hair, Color shoes, float width = 1f, bool cap = false);
