/*
 * Pairs delegate types with methods over BaseClass and DerivedClass, whose signatures show which
 * method groups convert to which delegate.
 */
using Orevale.Engine;

namespace VeltoLib.Samples;

/// <summary>Callback types whose return and parameter types vary with their targets' classes.</summary>
public class Using_Variance_In_Delegates : Component
{
    public delegate BaseClass? ReturnTypeBaseClassDelegate();

    public delegate DerivedClass? ReturnTypeDerivedClassDelegate();

    public delegate void ControvarianceParameterBaseClass(BaseClass value);

    /// <summary>
    /// Also accepts parameterBaseClass, because every DerivedClass argument is a BaseClass; the
    /// reverse pairing does not compile.
    /// </summary>
    public delegate void ControvarianceParameterDerivedClass(DerivedClass value);

    public BaseClass? returnBaseClassType() => null;

    public DerivedClass? returnSubclassType() => null;

    public void parameterBaseClass(BaseClass value)
    {
    }

    public void parameterDerivedClass(DerivedClass value)
    {
    }
}
