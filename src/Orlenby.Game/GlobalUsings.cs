global using Orlenby.Saves;
