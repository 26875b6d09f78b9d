global using Quorvane.Contracts.Api;
global using Quorvane.Contracts.Json;
global using Quorvane.Contracts.Master;
global using Quorvane.Contracts.Realtime;
