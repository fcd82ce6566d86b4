namespace Orevale.Core;

/// <summary>The record names the migrations route on; the database names each record file after them.</summary>
public static class DB
{
    public const string DataSO = "DataSO";
    public const string TutorialSO = "TutorialSO";
    public const string InventorySO = "InventorySO";
}
