namespace Velmora.Core;

/// <summary>Starts a payment to the configured payee. No screen offers one.</summary>
public sealed class UpiPaymentScript : Component
{
    private IPaymentPlugin? pluginInstance;

    public static UpiPaymentScript? instance => Live<UpiPaymentScript>();

    public void StartPayment(string amount) =>
        pluginInstance?.Pay(
            amount, "test payment", AppUtils.Settings.PayeeName, AppUtils.Settings.PayeeAddress, new AndroidPluginCallback());

    protected override void Start() => pluginInstance = Stage.Service<IPaymentPlugin>();
}

/// <summary>What the payment plugin calls, on the frame loop, when a payment ends.</summary>
public sealed class AndroidPluginCallback
{
    public void PayComplete(string? status, string? transactionId)
    {
        AppUtils.PrintLog("Status: " + status, AppConstants.Color.Logs);
        AppUtils.PrintLog("TransactionId: " + transactionId, AppConstants.Color.Logs);
        var isMade = string.Equals(status, "success", StringComparison.OrdinalIgnoreCase) && !string.IsNullOrEmpty(transactionId);
        AppUtils.ShowToast(isMade ? "Transaction Successful!" : "Transaction Failed!");
    }
}
