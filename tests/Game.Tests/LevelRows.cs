namespace Orevale.Tests.Game;

/// <summary>
/// A range of levels for the rows of a level-by-level theory. xunit runs test classes side by side but the rows of one
/// class one after another, so a long table is split over small classes, each naming its range.
/// </summary>
public abstract class LevelRows
{
    public abstract int first { get; }

    public abstract int last { get; }

    /// <summary>The level numbers of the rows: the range, unless a class names others.</summary>
    public virtual IEnumerable<int> numbers => Enumerable.Range(first, last - first + 1);

    /// <summary>The rows of <typeparamref name="TRows"/>'s range, one case per level.</summary>
    public static TheoryData<int> Of<TRows>() where TRows : LevelRows, new()
    {
        return new TheoryData<int>(new TRows().numbers);
    }
}
