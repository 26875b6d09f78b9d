global using Quorvane.Contracts.Api;
global using Quorvane.Contracts.Json;
global using Quorvane.Contracts.Master;
global using Quorvane.LocalServer.Api;
global using Quorvane.LocalServer.Hosting;
global using Quorvane.LocalServer.Players;
global using Quorvane.LocalServer.Store;
