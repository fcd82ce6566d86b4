namespace Orevale.Engine;

/// <summary>
/// White noise for the synthesiser, seeded from the recipe name so a clip sounds the same every run
/// and never draws from the gameplay random generator.
/// </summary>
internal sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(string seedText)
    {
        _state = 2166136261;
        foreach (var c in seedText)
        {
            _state = (_state ^ c) * 16777619;
        }
        if (_state == 0)
        {
            _state = 1;
        }
    }

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 2147483648f - 1f;
    }
}
