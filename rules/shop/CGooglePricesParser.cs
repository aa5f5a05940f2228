/*
 * Builds a price lookup by product id from two tables embedded in the assembly. The static
 * constructor runs before the first use: it reads the templates, then the products, which fall
 * back on template prices. Both parsers go through Rows and TryParse, and they log bad input
 * instead of throwing. GetPrice then only reads the finished dictionary.
 */
using System.Globalization;
using QuonEngine.Server;

namespace ServerData;

/// <summary>The list prices of the store products in US dollars, read from the store's two exported tables.</summary>
public static class CGooglePricesParser
{
    public const string PricesFileName = "inaps.csv";
    public const string TemplatesFileName = "inaps-templates.csv";

    /// <summary>
    /// Zero-based, so this is the seventh column, counted after quoted text has been removed.
    /// </summary>
    private const int PRICE_LIST_COLUMN = 6;
    /// <summary>
    /// The price list counts in millionths: 4990000 becomes 4.99.
    /// </summary>
    private const float MICROS_PER_UNIT = 1_000_000;

    public static readonly IReadOnlyDictionary<string, float> TemplatesDb;
    public static readonly IReadOnlyDictionary<string, float> PricesDb;

    static CGooglePricesParser()
    {
        // Must come before PricesDb, which takes this table as an argument.
        TemplatesDb = ParseTemplates(ReadTable(TemplatesFileName));
        PricesDb = ParsePrices(ReadTable(PricesFileName), TemplatesDb);
    }

    /// <summary>0 for an unknown product.</summary>
    public static float GetPrice(string productId) => PricesDb.GetValueOrDefault(productId);

    /// <summary>Reads rows of "template id;price". Bad rows are logged and skipped.</summary>
    public static Dictionary<string, float> ParseTemplates(string text)
    {
        var templates = new Dictionary<string, float>();
        foreach (var row in Rows(text))
        {
            var fields = row.Split(';');
            // TryAdd fails on a repeated id, so the first row wins and the later one is logged.
            if (fields.Length < 2 || !TryParse(fields[1], out var price) || !templates.TryAdd(fields[0], price))
                LogSkipped(TemplatesFileName, row);
        }
        return templates;
    }

    /// <summary>Reads the product rows; one without a US price takes that of its template. Bad rows are logged and skipped.</summary>
    public static Dictionary<string, float> ParsePrices(string text, IReadOnlyDictionary<string, float> templates)
    {
        var prices = new Dictionary<string, float>();
        foreach (var row in Rows(text))
        {
            // Quoted text may hold commas, and is never needed.
            var columns = string.Concat(row.Split('"').Where((_, index) => index % 2 == 0)).Split(',');
            // The ContainsKey test keeps the first row of a product and ensures that the Add below
            // cannot throw on a duplicate.
            if (columns.Length <= PRICE_LIST_COLUMN || prices.ContainsKey(columns[0]) || !TryGetUsPrice(columns[PRICE_LIST_COLUMN], out var price))
            {
                LogSkipped(PricesFileName, row);
                continue;
            }
            // The template id is the last column. If it is unknown, TryGetValue leaves price at 0
            // and the product is still added with that.
            if (price <= 0 && !templates.TryGetValue(columns[^1], out price))
                CDebug.LogError($"template {columns[^1]} not found");
            prices.Add(columns[0], price);
        }
        return prices;
    }

    /// <summary>
    /// True with price 0 means that there is no US entry and the template applies; false means that
    /// the entry is broken and the row is skipped.
    /// </summary>
    private static bool TryGetUsPrice(string priceList, out float price)
    {
        price = 0;
        // The list alternates country and price, so "US; 4990000" puts the price one place after
        // "US".
        var parts = priceList.Split(';', StringSplitOptions.TrimEntries);
        var country = Array.IndexOf(parts, "US");
        if (country < 0)
            return true;
        if (country + 1 == parts.Length || !TryParse(parts[country + 1], out var micros))
            return false;
        price = micros / MICROS_PER_UNIT;
        return true;
    }

    /// <summary>
    /// The invariant culture keeps the dot as decimal point on any machine; IsFinite rejects NaN
    /// and infinity, which float parsing can return.
    /// </summary>
    private static bool TryParse(string text, out float number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && float.IsFinite(number);

    /// <summary>
    /// Dropping empty entries absorbs the gap inside "\r\n"; Skip(1) drops the header, and empty
    /// text gives no rows.
    /// </summary>
    private static IEnumerable<string> Rows(string text) => text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Skip(1);

    private static void LogSkipped(string fileName, string row) => CDebug.LogError($"{fileName}: skipped the row '{row}'");

    private static string ReadTable(string fileName)
    {
        // The resource name has no extension: "inaps.csv" is looked up as "inaps".
        using var stream = typeof(CGooglePricesParser).Assembly.GetManifestResourceStream(Path.GetFileNameWithoutExtension(fileName));
        if (stream == null)
        {
            CDebug.LogError($"{fileName} not found");
            // Empty text leads to an empty table, so a missing resource does not make the static
            // constructor fail.
            return "";
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
