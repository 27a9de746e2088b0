global using System.Numerics;
global using Blackridge.Engine.Core;
global using Blackridge.Engine.Hosting;
global using Blackridge.Engine.Maths;
global using Blackridge.Engine.Storage;
global using Blackridge.Engine.Timing;
