using System.Globalization;
using static System.FormattableString;

namespace Metrilux;

/// <summary>
/// The debug lines the bridges write for each call, "Call " + the platform word + ". " + what was called.
/// Numbers are written in invariant decimal form.
/// </summary>
internal static class CallLines
{
    /// <summary>How a map shows in the Android, UWP and mock lines: its type, never its entries.</summary>
    public const string MapTypeText = "System.Collections.Generic.Dictionary`2[System.String,System.String]";

    public static string StartApp(string p) => $"Call {p}. StartApp";
    public static string PauseApp(string p) => $"Call {p}. PauseApp";
    public static string StartScene(string p, int sceneID, string sceneName) => Invariant($"Call {p}. StartScene with ID: {sceneID} and name: {sceneName}");
    public static string ButtonClick(string p, string buttonName) => $"Call {p}. ButtonClick with name: {buttonName}";
    public static string GameOver(string p, string mode) => $"Call {p}. GameOver with mode: {mode}";
    public static string LootAppend(string p, string name, int volume) => Invariant($"Call {p}. LootAppend. name: {name} volume: {volume}");
    public static string LootConsume(string p, string name, int volume) => Invariant($"Call {p}. LootConsume. name: {name} volume: {volume}");
    public static string StartLevel(string p, string name, string mode) => $"Call {p}. StartLevel. name: {name} mode: {mode}";
    public static string LevelWin(string p, string name, string mode) => $"Call {p}. LevelWin. name: {name} mode: {mode}";
    public static string LevelLose(string p, string name, string mode) => $"Call {p}. LevelLose. name: {name} mode: {mode}";
    public static string InappShopButtonClick(string p) => $"Call {p}. InappShopButtonClick";
    public static string InappItemButtonClick(string p, string name, string inappItemID) => $"Call {p}. InappItemButtonClick. name: {name} inappItemID: {inappItemID}";
    public static string InappPurchase(string p, string operation, string inappItemID) => $"Call {p}. {operation}. inappItemID: {inappItemID}";
    public static string InappPurchaseRestored(string p, bool result) => $"Call {p}. InappPurchaseRestored. result: {(result ? "True" : "False")}";
    public static string LogEvent(string p, string name) => $"Call {p}. LogEvent. name: {name}";
    public static string LogEvent(string p, string name, string mapText) => $"Call {p}. LogEvent. name: {name} data: {mapText}";
    public static string LogTimedEvent(string p, string name) => $"Call {p}. LogTimedEvent. name: {name}";
    public static string LogTimedEvent(string p, string name, string mapText) => $"Call {p}. LogTimedEvent. name: {name} data: {mapText}";
    public static string EndTimedEvent(string p, string name) => $"Call {p}. EndTimedEvent. name: {name}";
    public static string SetCustomData(string p, string mapText) => $"Call {p}. SetCustomData. data: {mapText}";

    /// <summary>The free-form line of the macOS and tvOS bridges, which show a map as JSON.</summary>
    public static string Custom(string p, string name, string json) => $"Call {p}. _MRXcustom. name: {name} data: {json}";

    /// <summary>The revenue lines of the iOS and tvOS bridges, with every value.</summary>
    public static string RevenueWithValues(string p, string productID, float price, int quantity) =>
        Invariant($"Call {p}. MRXlogRevenue. ProductID:{productID} price:{Price(price)} quantity:{quantity}");

    public static string RevenueWithValues(string p, string productID, float price, int quantity, string type, string receipt, string data) =>
        Invariant($"Call {p}. MRXlogRevenueWithData. ProductID:{productID} price:{Price(price)} quantity:{quantity} type:{type} receipt:{receipt} data;{data}");

    /// <summary>A price as decimal text ("1", "0.99").</summary>
    public static string Price(float price) => price.ToString(CultureInfo.InvariantCulture);
}
