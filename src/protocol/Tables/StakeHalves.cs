namespace Velmora.Protocol;

public static class StakeHalves
{
    /// <summary>
    /// Half a stake, in the whole hundredths that the server books: 325 halves to 162.5, and a half hundredth is let go, as the
    /// server's chips divide (199,609.37 halves to 99,804.68).
    /// </summary>
    public static double Of(double stake) => Math.Floor(Math.Round(stake * 100) / 2) / 100;
}
