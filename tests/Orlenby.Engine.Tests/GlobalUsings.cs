global using System.Collections;
global using Orlenby.Engine.Geometry;
global using Orlenby.Engine.Graphics;
global using Orlenby.Engine.Hosting;
global using Orlenby.Engine.Routines;
global using Orlenby.Engine.Scenes;
