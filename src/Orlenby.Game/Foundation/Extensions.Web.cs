/*
 * Checks web requests and fills form fields with values turned into text; a key already in a
 * dictionary form makes Add throw.
 */
using System.Globalization;
using Orlenby.Economy;
using Orlenby.Engine.Web;

namespace Orlenby.Foundation;

partial class Extensions
{
    /// <summary>True for anything but success, so also while the request is under way.</summary>
    public static bool IsError(this WebRequest webRequest) => !webRequest.Succeeded;

    public static void AddField(this IDictionary<string, string> form, string key, long value) =>
        form.Add(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Sends "True" or "False", capitalized.
    /// </summary>
    public static void AddField(this IDictionary<string, string> form, string key, bool value) => form.Add(key, value.ToString());

    /// <summary>
    /// Looks the amount up by currency name and sends it as a number.
    /// </summary>
    public static void AddField(this IDictionary<string, string> form, string key, Currencies currencies, string currency) =>
        form.AddField(key, currencies.GetValue(currency));
}
