global using System.Numerics;
global using ZELVO.Engine;
global using ZELVO.Engine.Graphics;
global using ZELVO.Engine.Widgets;
