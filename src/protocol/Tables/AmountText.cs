namespace Velmora.Protocol;

public static class AmountText
{
    private const double Lakh = 100_000, Crore = 10_000_000;

    /// <summary>An amount in crores and lakhs: 25000000 is "2.50 Cr", 100000 is "1L", 999.5 is "1000".</summary>
    public static string Of(double value)
    {
        // Decimals round a written half away from zero, which doubles cannot; beyond their range there is nothing to round.
        if (!(Math.Abs(value) < 1e27))
            return value.ToString();
        var exact = (decimal)value;
        var text = Math.Abs(value) switch
        {
            >= Crore => $"{exact / (decimal)Crore:0.00} Cr",
            >= Lakh => $"{exact / (decimal)Lakh:0.00}L",
            _ => value > 0 ? $"{exact:0}" : $"{exact:0.00}",
        };
        return text.Replace(".00", "");
    }

    /// <summary>An amount written out in full, as its decimal digits: 160000 is "160000", 2335000.5 is "2335000.5".</summary>
    public static string Plain(double value) => Math.Abs(value) < 1e27 ? $"{(decimal)value}" : $"{value}";
}
