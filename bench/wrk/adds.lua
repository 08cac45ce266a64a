-- Coin-board adds: each request a new value for one of 100,000 players, the board's private code
-- given after "--". Each wrk thread sends as its own client (X-Forwarded-For, the server trusts
-- 127.0.0.1 as a proxy), so the per-address rate limit stays out of the way.
local threads = 0

function setup(thread)
  threads = threads + 1
  thread:set("id", threads)
end

function init(args)
  code = args[1]
  wrk.headers["X-Forwarded-For"] = "10.0.0." .. id
  sent = 0
end

function request()
  sent = sent + 1
  return wrk.format("GET", "/" .. code .. "/add/p" .. id .. "-" .. (sent % 25000) .. "/" .. sent)
end
