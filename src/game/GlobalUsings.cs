global using System.Numerics;
global using ZELVO.Engine;
global using ZELVO.Engine.Graphics;
