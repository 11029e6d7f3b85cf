global using Orlenby.Foundation.Collections;
global using Orlenby.Saves;
