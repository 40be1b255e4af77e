global using ZELVO.Demo.Data;
global using ZELVO.Demo.Frontend.Lobby;
global using ZELVO.Demo.World.Map;
global using ZELVO.Engine.Graphics;
global using ZELVO.Engine.Physics;
