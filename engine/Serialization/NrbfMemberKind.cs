namespace Orevale.Engine;

/// <summary>The value kinds a class record member may hold, with the CLR type each reads and writes as.</summary>
public enum NrbfMemberKind
{
    /// <summary>bool</summary>
    Boolean,

    /// <summary>int</summary>
    Int32,

    /// <summary>long</summary>
    Int64,

    /// <summary>float</summary>
    Single,

    /// <summary>double</summary>
    Double,

    /// <summary>string, or null</summary>
    String,

    /// <summary>a list of strings (IReadOnlyList&lt;string?&gt; to write, List&lt;string?&gt; when read), or null</summary>
    StringList,
}
