global using Orlenby.App.Configuration;
global using Orlenby.Foundation.Collections;
global using Orlenby.Saves;
