global using System.Numerics;
global using ZELVO.Engine;
