global using Quorvane.Contracts.Json;
