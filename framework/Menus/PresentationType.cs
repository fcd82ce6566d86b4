namespace VeltoLib;

/// <summary>How a menu came onto the stack: pushed over the one below (which then hides), or presented over it.</summary>
public enum PresentationType
{
    Pushed = 0,
    Presented = 1,
}
