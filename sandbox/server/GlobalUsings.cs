global using System.Numerics;
global using ZELVO.Sandbox.Content;
global using ZELVO.Sandbox.Content.Maps;
