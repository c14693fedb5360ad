using Microsoft.Extensions.Logging.Abstractions;
using Velmora.Desktop;

using var window = GameWindow.Open();
var stage = new Stage(window, new ContentLibrary(ShippedContent.Resources()), TimeProvider.System, Random.Shared, NullLogger.Instance);
App.Start(stage);
window.Run(stage);
