-- Requests for wrk against the board server, after "--": "add PRIVATE_CODE" sends coin-board adds,
-- each a new value for one of 100,000 players; "read PUBLIC_CODE" sends top-ten fetches (the bare
-- endpoint gets the same requests and ignores the path). Each wrk thread sends as its own client
-- (X-Forwarded-For; the server trusts 127.0.0.1 as a proxy), so the per-address rate limit stays
-- out of the way.
local threads = 0

function setup(thread)
  threads = threads + 1
  thread:set("id", threads)
end

function init(args)
  mode, code = args[1], args[2]
  wrk.headers["X-Forwarded-For"] = "10.0.0." .. id
  top = wrk.format("GET", "/" .. code .. "/pipe/0/10")
  sent = 0
end

function request()
  if mode == "read" then return top end
  sent = sent + 1
  return wrk.format("GET", "/" .. code .. "/add/p" .. id .. "-" .. (sent % 25000) .. "/" .. sent)
end
